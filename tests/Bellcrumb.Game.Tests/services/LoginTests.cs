/*
 * Covers logging in to the backend and the encrypted store that remembers device, method and
 * account between starts. Many tests log in, alter or damage the store on disk, restart and log in
 * again. They expect the device to keep its account wherever possible, the unusable store to be
 * kept aside as a numbered copy, and one logged error. The rest cover overlapping logins,
 * translated errors, the wait before a retry and the linking of other identities. Restart builds
 * new services on the same folder and backend, so only what was saved carries over.
 */
using System.Text;
using Quenwood.Platform;
using Quenwood.Platform.Backend;
using Quenwood.Platform.Identity;
using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests;

public class LoginTests : BackendTest
{
    [Fact]
    public void TheDeviceIdentifierLogsInAndNeverShowsInTheLog()
    {
        // The backend has no account for this device yet, and this login may not make one.
        var refused = LogIn(canCreateNewAccount: false);
        Assert.Equal(FrameworkError.Authentication_AccountNotFound, refused.error.frameworkError);

        var login = LogIn();
        Assert.True(login.isSuccess);
        Assert.True(playfab.isOnline && playfab.hasLoggedInThisSession && playfab.authenticationService.IsLoggedIn());
        // The store now names the device, the method and the account. Method "2" is what a device
        // login leaves, against "4" after the Facebook link tested further down.
        Assert.Equal(
            ("simulated-device", "2", login.GetResponseData()!.providerId),
            (playfab.storage.GetString(StorageKeys.DeviceId), playfab.storage.GetString(StorageKeys.AuthenticationMethod),
                playfab.storage.GetString(StorageKeys.PlayfabMasterId)));

        Restart();
        // Succeeds without leave to create an account only because the one made before the restart
        // is found again.
        Assert.True(LogIn(canCreateNewAccount: false).isSuccess);

        var messages = log.entries.Select(entry => entry.message).ToList();
        // The log may show no more than the last four characters, so simulated-device appears as
        // ****vice.
        Assert.DoesNotContain(messages, message => message.Contains("simulated-device", StringComparison.Ordinal));
        Assert.Contains("PF login - No saved device identifier found.  Generating new id: ****vice", messages);
        Assert.Contains("PF login - Found saved device id: ****vice", messages);
    }

    [Fact]
    public void AStoredDeviceIdentifierThatOpensAnotherAccountKeepsTheStoreOfTheFirstAside()
    {
        var first = LogIn().GetResponseData()!.providerId;
        // The store stays readable and still names the first account, but its device identifier is
        // now one that the backend has never seen.
        playfab.storage.Set(StorageKeys.DeviceId, new string('f', 4000));
        playfab.storage.Save();
        // Read after the save and before the restart, so the copy can be compared byte for byte.
        var damaged = File.ReadAllBytes(DataPath("Providers/Playfab.dat"));

        Restart();
        // This login may create an account and does so for the strange identifier. The mismatch
        // with the stored account is noticed only once the backend has answered.
        var second = LogIn().GetResponseData()!.providerId;

        Assert.NotEqual(first, second);
        Assert.Contains($"is tied to the account {first}, but its device identifier opened the account {second}", Assert.Single(log.errors));
        Assert.Equal(damaged, File.ReadAllBytes(DataPath("Providers/Playfab_unreadable_1.dat")));
        Assert.Equal(second, playfab.storage.GetString(StorageKeys.PlayfabMasterId));

        // The store now leads to the account that it names, and the next start keeps no second copy.
        Restart();
        Assert.Equal(second, LogIn().GetResponseData()!.providerId);
        // Still the one error from before: the last restart added none.
        Assert.Single(log.errors);
        Assert.Equal(["Playfab.dat", "Playfab_unreadable_1.dat"], FilesIn("Providers").Where(static name => name.StartsWith("Playfab", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A store that reads whole, with an identifier that the backend knows no account for, as another install's or one whose
    /// identifier damage shortened: start-up's login, which may not make an account, comes back without one, and the login
    /// that may, which follows it, must find the device's own account rather than open one for the store.
    /// </summary>
    [Theory]
    [InlineData("4089b73d260da77c01ee6c48b2557b0b", null)]
    [InlineData("46998beb08a6407dbc16e460af6ed91c", "P000000000000009")]
    [InlineData("ted-device", null)]
    public void AStoreWhoseDeviceNoAccountHasIsRefusedBeforeALoginCouldOpenASecondAccount(string deviceId, string? tiedTo)
    {
        // Creates the device's own account, which every case has to lead back to. The cases are a
        // strange identifier with the right account, one with a strange account too, and
        // "ted-device", which is the device's own name with its front cut off.
        var first = LogIn().GetResponseData()!.providerId;
        playfab.storage.Set(StorageKeys.DeviceId, deviceId);
        // Without a value here the store goes on naming the first account, so only its device
        // identifier is wrong.
        if (tiedTo is not null)
            playfab.storage.Set(StorageKeys.PlayfabMasterId, tiedTo);
        playfab.storage.Save();
        var path = DataPath("Providers/Playfab.dat");
        var stored = File.ReadAllBytes(path);

        Restart();
        // The login that may not create an account brings the proof that the backend does not know
        // the identifier. The store is refused and copied at that point.
        Assert.Equal(FrameworkError.Authentication_AccountNotFound, LogIn(canCreateNewAccount: false).error.frameworkError);
        Assert.Contains("that no account of the backend has, and is not this device's own; a copy is kept as", Assert.Single(log.errors), StringComparison.Ordinal);
        Assert.Equal(stored, File.ReadAllBytes(DataPath("Providers/Playfab_unreadable_1.dat")));

        // With the stored identifier given up, the device's own one is used and opens the existing
        // account, not a new one.
        var again = (PlayfabUser)LogIn().GetResponseData()!;
        Assert.Equal((first, false), (again.providerId, again.isNewlyCreated));
        Assert.Equal((first, "simulated-device"), (playfab.storage.GetString(StorageKeys.PlayfabMasterId), playfab.storage.GetString(StorageKeys.DeviceId)));
        // The store was rewritten by that login, so a further start works without leave to create
        // and logs nothing more.
        Restart();
        Assert.Equal(first, LogIn(canCreateNewAccount: false).GetResponseData()!.providerId);
        Assert.Single(log.errors);
    }

    /// <summary>The device's own identifier, which the account was lost for, is what the next login would use all the same.</summary>
    [Fact]
    public void AStoreOfThisDevicesOwnIdentifierWithoutAnAccountIsLeftAlone()
    {
        // No login has taken place, so the backend knows neither the identifier nor the account.
        // The identifier is the device's own, though, and refusing the store would change nothing
        // about the next login.
        playfab.storage.Set(StorageKeys.DeviceId, "simulated-device");
        playfab.storage.Set(StorageKeys.PlayfabMasterId, "P000000000000009");
        playfab.storage.Save();

        Restart();
        Assert.Equal(FrameworkError.Authentication_AccountNotFound, LogIn(canCreateNewAccount: false).error.frameworkError);
        Assert.Empty(log.errors);
        Assert.Equal(["Playfab.dat"], FilesIn("Providers").Where(static name => name.StartsWith("Playfab", StringComparison.Ordinal)));
        // As no account exists for the device, the permitted login opens a new one.
        Assert.True(((PlayfabUser)LogIn().GetResponseData()!).isNewlyCreated);
    }

    [Fact]
    public void AStoreWithADamagedKeyIsRefusedBeforeTheLoginAndTheDeviceKeepsItsAccount()
    {
        var first = LogIn().GetResponseData()!.providerId;

        // Two bits flipped in the text under the cipher: one letter of the device identifier, one of the account's key, which
        // would read as a store that names a device of its own and no account.
        var serializer = new EncryptedSerializer(ServiceSettings.current);
        var path = DataPath("Providers/Playfab.dat");
        // Decrypting, changing the text and encrypting it again gives a file that decrypts without
        // trouble, so only a check of the contents can notice the damage.
        var text = Encoding.UTF8.GetBytes(serializer.LoadEncrypted(path));
        // Flipping bit 1 turns m (0x6D) into o (0x6F), which gives the sioulated-device asserted
        // below.
        text[Array.IndexOf(text, (byte)'m')] ^= 1 << 1;
        // Four places into the key stands the f of PlayfabId; flipping bit 6 turns 0x66 into 0x26,
        // an ampersand. The index found in the string can be used on the bytes as long as the text
        // before it is plain ASCII.
        text[Encoding.UTF8.GetString(text).IndexOf("PlayfabId", StringComparison.Ordinal) + 4] ^= 1 << 6;
        serializer.SaveEncrypted(path, Encoding.UTF8.GetString(text));
        Assert.Contains("\"sioulated-device\"", serializer.LoadEncrypted(path), StringComparison.Ordinal);
        var damaged = File.ReadAllBytes(path);

        Restart();
        // The error is there right after the restart, before any login: the unknown key alone is
        // enough to refuse the store.
        Assert.Contains("holds a key that its provider never writes", Assert.Single(log.errors), StringComparison.Ordinal);
        Assert.Equal(damaged, File.ReadAllBytes(DataPath("Providers/Playfab_unreadable_1.dat")));

        Assert.Equal(first, LogIn().GetResponseData()!.providerId);
        Assert.Equal(first, playfab.storage.GetString(StorageKeys.PlayfabMasterId));
        Restart();
        Assert.Equal(first, LogIn(canCreateNewAccount: false).GetResponseData()!.providerId);
        Assert.Single(log.errors);
    }

    [Fact]
    public void AStoreWithAFlippedBitAnywhereIsRefusedBeforeTheLoginAndTheDeviceKeepsItsAccount()
    {
        // As a desktop install names itself, so that a block of the text under the cipher falls wholly inside the name.
        ((SimulatedDevice)runtime.options.device).facts = new DeviceFacts { uniqueIdentifier = "5d0c1e7a9b3f4c2e8a6d4b1f0e9c7a35" };
        var first = LogIn().GetResponseData()!.providerId;
        // Adds a flag next to the identifiers, so that some of the flipped bits hit another kind
        // of value.
        playfab.storage.Set(StorageKeys.FirstTimeInstallEventSent, true);
        playfab.storage.Save();
        var path = DataPath("Providers/Playfab.dat");
        // The undamaged bytes are the base for each round and are put back after it, so damage
        // never adds up.
        var sound = File.ReadAllBytes(path);

        // A flipped bit garbles one block of the text under the cipher and flips the same bit of the next: most such stores
        // still decrypt, some to JSON whose values hold what no login wrote.
        var wrong = new List<string>();
        // One full restart and login for each byte of the file, with its lowest bit flipped.
        // Failures are collected instead of asserted, so that one run names every byte that went
        // wrong.
        for (var at = 0; at < sound.Length; at++)
        {
            var damaged = (byte[])sound.Clone();
            damaged[at] ^= 1;
            File.WriteAllBytes(path, damaged);
            // The log grows over all rounds, so only an increase in the count shows that this
            // round logged an error.
            var errors = log.errors.Count;

            Restart();
            var account = LogIn().GetResponseData()?.providerId;
            // A round passes only if both hold: an error was logged and the login reached the
            // first account. A login without data gives null here and counts as a failure.
            if (log.errors.Count == errors || account != first)
                wrong.Add($"byte {at}: {(log.errors.Count == errors ? "read without an error" : "refused")}, logged into {account}");

            // Copies from this round are removed, so that each round begins with the store alone
            // and the numbered names are free again.
            foreach (var copy in FilesIn("Providers").Where(static name => name.Contains(UnreadableCopies.Marker, StringComparison.Ordinal)))
                File.Delete(DataPath($"Providers/{copy}"));
            File.WriteAllBytes(path, sound);
        }

        Assert.Empty(wrong);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACompanionStandingInWithADamagedKeyIsKeptAsideOrLeftAsItIs(bool canKeepACopy)
    {
        var first = LogIn().GetResponseData()!.providerId;

        // A save cut after its companion was written whole and the store removed, and a bit of the account's key flipped since.
        var serializer = new EncryptedSerializer(ServiceSettings.current);
        var path = DataPath("Providers/Playfab.dat");
        var text = serializer.LoadEncrypted(path);
        // As above, this is the f of PlayfabId, which the flipped bit turns into an ampersand.
        var at = text.IndexOf("PlayfabId", StringComparison.Ordinal) + 4;
        // The damaged text goes only into the companion, and the main store is then deleted, so at
        // the restart the companion is all there is to read.
        serializer.SaveEncrypted(path + "_new", $"{text[..at]}{(char)(text[at] ^ (1 << 6))}{text[(at + 1)..]}");
        File.Delete(path);
        var damaged = File.ReadAllBytes(path + "_new");
        var copy = DataPath("Providers/Playfab_unreadable_1.dat");
        // A link whose target lies in a folder that the test never makes occupies the copy's name,
        // so that keeping the copy fails.
        if (!canKeepACopy)
            File.CreateSymbolicLink(copy, DataPath("Nowhere/Playfab.dat"));

        Restart();
        var error = Assert.Single(log.errors, static error => error.Contains("Playfab.dat_new holds a key that its provider never writes", StringComparison.Ordinal));
        // The message names the file and the problem but must not give away the account stored in
        // it.
        Assert.DoesNotContain(first!, error, StringComparison.Ordinal);
        // The login opens the first account in both cases, because the backend knows the device's
        // own identifier.
        Assert.Equal(first, LogIn().GetResponseData()!.providerId);
        // With no copy made, the damaged companion is the only one left of those bytes. It must
        // stay as it is, and no new store may be written beside it, even after a successful login.
        if (!canKeepACopy)
        {
            Assert.Contains("could not be copied aside", error, StringComparison.Ordinal);
            Assert.Equal(damaged, File.ReadAllBytes(path + "_new"));
            Assert.False(File.Exists(path));
            return;
        }

        // With the copy made, the login may write a new store, the next start reads it without
        // another error, and the companion is gone.
        Assert.Equal(damaged, File.ReadAllBytes(copy));
        Restart();
        Assert.Equal(first, LogIn(canCreateNewAccount: false).GetResponseData()!.providerId);
        Assert.Single(log.errors);
        Assert.Equal(["Playfab.dat", "Playfab_unreadable_1.dat"], FilesIn("Providers").Where(static name => name.StartsWith("Playfab", StringComparison.Ordinal)));
    }

    [Fact]
    public void ASecondLoginWhileOneRunsIsBusyAndLeavesTheFirstAlone()
    {
        var auth = playfab.authenticationService;
        // The reply needs frames to arrive, so the first login is still open when the second is
        // asked for. The second gets its error at once and must not disturb the first.
        var first = auth.Login(new AuthenticationParameters { canCreateNewAccount = true });
        var second = auth.Login(new AuthenticationParameters());
        Assert.Equal(FrameworkError.Busy, second.error.frameworkError);

        runtime.Step(2);
        Assert.True(first.isSuccess);
    }

    [Theory]
    [InlineData(BackendErrorCode.AccountBanned, FrameworkError.Unknown, "Account Banned")]
    [InlineData(BackendErrorCode.ServiceUnavailable, FrameworkError.Connection_ServiceUnavailable, "400: Service Unavailable")]
    [InlineData(BackendErrorCode.InvalidFacebookToken, FrameworkError.IdentityLink_InvalidToken, "Invalid Facebook Token")]
    [InlineData(BackendErrorCode.InvalidTitleId, FrameworkError.Unknown, "Error 400: InvalidTitleId")]
    public void ALoginErrorArrivesTranslated(BackendErrorCode code, FrameworkError expected, string message)
    {
        // Makes the next backend call fail with the given code, which will be the login below.
        // Codes without a framework error of their own arrive as Unknown.
        backend.conditions.FailNext(code);

        var login = LogIn();

        Assert.Equal((expected, message), (login.error.frameworkError, login.error.message));
        // The backend's own error stays attached, so a caller can still see the exact code behind
        // the translated one.
        Assert.Equal(code, Assert.IsType<BackendError>(login.error.providerError).code);
        Assert.Contains("Error encountered logging into Playfab: " + message, log.information);
    }

    [Fact]
    public void ARetryWaitsTenSecondsAndMakesTheMissingAccountOnce()
    {
        var auth = playfab.authenticationService;
        var logins = 0;
        // Counts device logins only. The refused login that follows is the first of them.
        backend.Called += call => logins += call == nameof(IGameBackend.LoginWithDeviceId) ? 1 : 0;
        LogIn(canCreateNewAccount: false);

        auth.RetryLogin();
        // At 9.9 seconds a retry is still ignored, as was the one made straight after the refusal,
        // so the count stays at 1.
        runtime.StepSeconds(9.9);
        auth.RetryLogin();
        Assert.Equal(1, logins);

        runtime.StepSeconds(0.2);
        // Past ten seconds the retry goes through and makes two calls, one that finds no account
        // and one that creates it: 1 + 2 = 3.
        auth.RetryLogin();
        runtime.Step(2);
        Assert.Equal(3, logins);
        Assert.True(auth.IsLoggedIn());
    }

    [Fact]
    public void LinksNeedALoginAndAppleIsNotOffered()
    {
        var auth = playfab.authenticationService;
        // Without a login the link is refused at once, with no frame stepped.
        Assert.Equal(
            FrameworkError.Authentication_NotLoggedIn, auth.LinkIdentity(IdentityProviderType.DeviceId, false).error.frameworkError);

        LogIn();
        // The login has succeeded by now, so this refusal is about the provider and not about the
        // session.
        Assert.Equal(FrameworkError.NotSupported, auth.LinkIdentity(IdentityProviderType.SignInWithApple, false).error.frameworkError);

        var link = auth.LinkIdentity(IdentityProviderType.DeviceId, false);
        // A running link keeps the service busy just as a running login does, until the two frames
        // below have passed.
        Assert.Equal(FrameworkError.Busy, auth.Login(new AuthenticationParameters()).error.frameworkError);
        runtime.Step(2);
        Assert.True(link.isSuccess);
        Assert.Equal(
            FrameworkError.IdentityLink_AccountNotLinked, RunToEnd(auth.UnlinkIdentity(IdentityProviderType.Facebook)).frameworkError);
    }

    [Fact]
    public void AFacebookLinkIsFollowedOnceAndThenTheAccountsOwnDeviceLogsIn()
    {
        // The sheet has to be in place before the restart, so that the Facebook provider is
        // started with it and picks the profile without a user.
        runtime.services.Set<ISignInSheet>(new ChosenProfile("ada"));
        Restart();
        LogIn();
        var facebook = (ProviderFacebook)services.GetProvider<IProviderFacebook>()!;
        // The Facebook provider gets a frame before its login is asked for.
        runtime.Step();
        var signIn = facebook.authenticationService.Login(new AuthenticationParameters());
        runtime.Step(3);
        Assert.True(signIn.isSuccess);
        var link = playfab.authenticationService.LinkIdentity(IdentityProviderType.Facebook, false);
        runtime.Step(2);
        Assert.True(link.isSuccess);
        // Linking changes the remembered method, and this is what makes the next start log in
        // through Facebook.
        Assert.Equal("4", playfab.storage.GetString(StorageKeys.AuthenticationMethod));
        var account = playfab.loggedInUser!.masterAccountId;

        // Another device, with its own data folder and identifier, signs in to the same profile.
        ((SimulatedDevice)runtime.options.device).facts = new DeviceFacts { uniqueIdentifier = "second-device-0001" };
        // Clears the stored device identifier but leaves the Facebook method in the store, as on a
        // device that has signed in to the profile but has no identifier of its own saved.
        playfab.storage.Set(StorageKeys.DeviceId, "");
        playfab.storage.Save();
        Restart();
        // Listens from after the restart, so the list holds only what this one login asks of the
        // backend.
        var calls = new List<string>();
        backend.Called += calls.Add;
        Assert.True(LogIn(canCreateNewAccount: false).isSuccess);

        // A single Facebook login is enough: it finds the account, and no device login follows it
        // in this session.
        Assert.Equal([nameof(IGameBackend.LoginWithFacebook)], calls);
        Assert.Equal(account, playfab.loggedInUser!.masterAccountId);
        // The store takes over the identifier of the device that owns the account and returns to
        // the device method, so later logins no longer need Facebook.
        Assert.Equal(("simulated-device", "2"), (playfab.storage.GetString(StorageKeys.DeviceId), playfab.storage.GetString(StorageKeys.AuthenticationMethod)));
        Assert.Contains("Assuming the identity of another device for cross device play: ****vice", log.information);
    }

    private sealed class ChosenProfile(string profile) : ISignInSheet
    {
        /// <summary>
        /// The task is already complete, so the choice of profile adds no wait of its own.
        /// </summary>
        public Task<string?> ChooseProfile() => Task.FromResult<string?>(profile);
    }

    /// <summary>
    /// Returns the error for either outcome, so the caller has to compare it with the one expected.
    /// </summary>
    private ServiceError RunToEnd(ServiceRequest<bool> request)
    {
        runtime.Step(2);
        return request.error;
    }
}
