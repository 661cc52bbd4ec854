using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;

namespace Bellcrumb.Journeys;

/// <summary>Screens whose parts a new player found drawn over one another: each part keeps clear of its neighbours.</summary>
public sealed class ScreenLayoutJourneys
{
    [Fact]
    public void ThePurchaseThankYouShowsTheAmountAboveItsSentenceNotOverIt()
    {
        using var journey = Journey.FreshInstall(seed: 11);
        journey.Play(player =>
        {
            player.OpenBankFromTheFirstLevel();
            player.AnswerTheSheetFor("$0.99", "Pay nothing");
            var popup = player.WaitFor<PurchaseSuccessPopup>(static popup => popup.isShown);
            player.Wait(1);
            player.Screenshot("thank-you");

            var message = RectOf(popup, "Panel/Message");
            foreach (var part in new[] { "Panel/Amount", "Panel/Kind", "Panel/Prize" })
                AssertApart(RectOf(popup, part), message, part, "Panel/Message");
            AssertApart(message, RectOf(popup, "Panel/Collect"), "Panel/Message", "Panel/Collect");
        });
    }

    [Fact]
    public void TheSupportFormsAddressStopsShortOfTheMarkThatFlagsItWrong()
    {
        using var journey = Journey.FreshInstall(seed: 11);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira", skip: true);
            player.WinTheLevel();
            player.WaitForCafe();
            player.Click("Settings");
            player.WaitUntil(() => player.CanClick("Report a problem"), what: "the settings");
            // This install names no mail server; the form says so in its log and is laid out all the same.
            player.ExpectError("Configure SMTP settings");
            player.Click("Report a problem");
            var form = player.WaitFor<CustomerSupportEmailPopup>(static popup => popup.isShown);
            player.Click("Email");
            player.Type("someone.with.a.long.address.at-the-mail");
            player.Click("Message");
            player.Wait(1);
            player.Screenshot("address-flagged");

            var mark = (RectangleTransform)form.transform.Find("Panel/Email/Error")!;
            Assert.True(mark.sceneObject.activeInHierarchy, "the wrong address is flagged");
            AssertApart(RectOf(form, "Panel/Email/Text"), Sight.ScreenRectOf(mark), "Panel/Email/Text", "Panel/Email/Error");
        });
    }

    private static Rect RectOf(Component popup, string path) =>
        Sight.ScreenRectOf((RectangleTransform)popup.transform.Find(path)!);

    private static void AssertApart(Rect a, Rect b, string aName, string bName) =>
        Assert.False(
            MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin) > 1 && MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin) > 1,
            $"'{aName}' at {a} overlaps '{bName}' at {b}");
}
