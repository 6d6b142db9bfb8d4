using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The tutorial of the demo world: a newcomer (a character of level <see cref="NewcomerLevel"/> or below) is started
/// on the inventory plan with the first location status after it is chosen to play, until it has finished or skipped
/// the plan; finishing or skipping is answered with a hint.
/// </summary>
public sealed partial class DemoWorld
{
    public const string TutorialPlan = "inventory";
    public const int NewcomerLevel = 3;
    public const string FinishedHint = "Well done! Your bag opens with Ctrl+I, and Ctrl+H shows the help.";
    public const string SkippedHint = "Tutorial skipped. Ctrl+H shows the help whenever you need it.";

    /// <summary>By character id: the plan was offered in this game, or is done (finished or skipped).</summary>
    private readonly Dictionary<int, bool> _tutorialDone = new();

    private void InstallTutorial()
    {
        lock (Gate) _tutorialDone.Clear();
        _server.Handle("content", "onboarding", WithAccount(Onboarding));
        // the first location status of a newcomer's game starts the plan
        _server.Wrap("content", "locationstatus", (request, session, status) =>
            session.Account is { } account ? [.. status(request, session), .. TutorialStart(session, account)] : status(request, session));
    }

    /// <summary>Whether the character has finished or skipped the demo plan.</summary>
    public bool TutorialDone(int characterId)
    {
        lock (Gate) return _tutorialDone.GetValueOrDefault(characterId);
    }

    /// <summary>The plan's start, when the session's current character is a newcomer that has not been offered it in this game.</summary>
    private IEnumerable<JObject> TutorialStart(TestSession session, DemoAccount account)
    {
        lock (Gate)
        {
            var character = Current(session, account);
            if (character == null || character.Status.Value<int>("level") > NewcomerLevel
                || _tutorialDone.ContainsKey(character.Id)) return [];
            _tutorialDone[character.Id] = false;
            return [Answer("content", "onboarding", new JObject { ["name"] = TutorialPlan })];
        }
    }

    /// <summary>A new game of the character: a plan it has not finished is offered again.</summary>
    private void OfferTutorialAgain(int characterId)
    {
        lock (Gate)
            if (_tutorialDone.TryGetValue(characterId, out var done) && !done) _tutorialDone.Remove(characterId);
    }

    private IEnumerable<JObject> Onboarding(JObject request, TestSession session, DemoAccount account)
    {
        var finished = JsonText.Int(request, "finished") == 1;
        var skipped = JsonText.Int(request, "skipped") == 1;
        // nothing comes back under "onboarding" itself: that is how the server starts a plan
        if (JsonText.Of(request, "name") != TutorialPlan || !(finished || skipped)) return [];
        lock (Gate)
        {
            if (Current(session, account) is { } character) _tutorialDone[character.Id] = true;
        }
        var hint = finished ? FinishedHint : SkippedHint;
        return [Answer("system", "hint", new JObject { ["id"] = 1, ["hint"] = hint, ["overlay"] = 0 })];
    }
}
