/*
 * Keeps which identities lead to which account, in the two tables of the schema, which must exist
 * before any other member is used. A login looks its identity up, may create an account for it,
 * and then records the time. Linking first finds the identity's present owner and then refuses, by
 * throwing, or rewrites the rows. Several methods run more than one statement without a
 * transaction of their own, so the caller supplies one, as the local backend does around each
 * call.
 */
using Quenwood.Platform.Sqlite;

namespace Quenwood.Platform.Backend;

/// <summary>
/// The local backend's accounts. An identity leads to one account; an account has any number of devices, and at most one
/// profile of each other kind.
/// </summary>
internal sealed class AccountBook(SqliteFile file)
{
    /// <summary>
    /// The unique triple is what lets a replacing insert move an identity to another account
    /// instead of giving it a second owner. AUTOINCREMENT keeps a number from being given out
    /// again.
    /// </summary>
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS accounts (number INTEGER PRIMARY KEY AUTOINCREMENT, title TEXT NOT NULL, last_login TEXT);
        CREATE TABLE IF NOT EXISTS identities (
            title TEXT NOT NULL, kind TEXT NOT NULL, identity TEXT NOT NULL, account INTEGER NOT NULL,
            UNIQUE (title, kind, identity));
        """;

    /// <summary>Gives new accounts numbers past the one given, as the rows that a damaged file still holds may name it.</summary>
    public void NumberPast(long number) => file.Execute(SqliteDamage.NumbersPast, "accounts", number);

    public Account? Find(string titleId, IdentityKind kind, string identity)
    {
        if (string.IsNullOrEmpty(identity))
            throw new RefusalException(BackendErrorCode.InvalidParams, "The identity is empty.");

        // The unique triple allows one row at most, so SingleOrDefault cannot meet two.
        return file.Query(
            "SELECT account FROM identities WHERE title = $1 AND kind = $2 AND identity = $3",
            row => new Account(titleId, row.GetInt64(0)), titleId, kind.ToString(), identity).SingleOrDefault();
    }

    public Account Create(string titleId, IdentityKind kind, string identity)
    {
        var number = file.Query("INSERT INTO accounts (title) VALUES ($1) RETURNING number", row => row.GetInt64(0), titleId)[0];
        var account = new Account(titleId, number);
        Assign(account, kind, identity);
        return account;
    }

    /// <summary>Answers the time of the login before, if there was one.</summary>
    public DateTime? RecordLogin(Account account, DateTime now)
    {
        // Read before the update below overwrites it. A first login finds no row, and the cast to
        // a nullable makes that null instead of the minimum date.
        var previous = file.Query(
            "SELECT last_login FROM accounts WHERE number = $1 AND last_login IS NOT NULL",
            row => (DateTime?)DateTime.SpecifyKind(row.GetDateTime(0), DateTimeKind.Utc), account.number);
        file.Execute("UPDATE accounts SET last_login = $2 WHERE number = $1", account.number, now);
        return previous.SingleOrDefault();
    }

    /// <summary>
    /// The lowest rowid is the oldest row still there; an identity that is assigned anew gets a new
    /// row and loses its place.
    /// </summary>
    public string? FirstIdentity(Account account, IdentityKind kind) => file.Query(
        "SELECT identity FROM identities WHERE account = $1 AND kind = $2 ORDER BY rowid LIMIT 1",
        row => row.GetString(0), account.number, kind.ToString()).SingleOrDefault();

    public void LinkDevice(Account account, string deviceId, bool force)
    {
        var owner = Find(account.titleId, IdentityKind.Device, deviceId);
        // Accounts are records, so this compares title and number. Returning here also leaves the
        // device's row in its place.
        if (owner == account)
            return;

        if (owner is not null && !force)
            throw new RefusalException(BackendErrorCode.LinkedDeviceAlreadyClaimed, "Another account has this device.");

        Assign(account, IdentityKind.Device, deviceId);
    }

    public void LinkProfile(Account account, IdentityKind kind, string profile, bool force)
    {
        var owner = Find(account.titleId, kind, profile);
        // A profile without an owner gets past this test too, so an account with another profile
        // is refused even when the new one is free.
        if (owner != account && !force)
        {
            if (FirstIdentity(account, kind) is not null)
                throw new RefusalException(BackendErrorCode.AccountAlreadyLinked, "This account has another profile.");

            if (owner is not null)
                throw new RefusalException(BackendErrorCode.LinkedAccountAlreadyClaimed, "Another account has this profile.");
        }

        // The table's constraint does not stop an account from having two profiles of a kind, so
        // the old one has to go first.
        Remove(account, kind);
        Assign(account, kind, profile);
    }

    public void Unlink(Account account, IdentityKind kind)
    {
        // The count of deleted rows tells whether there was a profile.
        if (Remove(account, kind) == 0)
            throw new RefusalException(BackendErrorCode.AccountNotLinked, "This account has no such profile.");
    }

    private void Assign(Account account, IdentityKind kind, string identity) => file.Execute(
        "INSERT OR REPLACE INTO identities VALUES ($1, $2, $3, $4)", account.titleId, kind.ToString(), identity, account.number);

    private int Remove(Account account, IdentityKind kind) =>
        file.Execute("DELETE FROM identities WHERE account = $1 AND kind = $2", account.number, kind.ToString());
}
