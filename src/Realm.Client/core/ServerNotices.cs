using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Framework;

namespace Realm.Core;

/// <summary>
/// What the connection, the answer path and the error table have to tell the player, as records on one signal: the
/// user interface subscribes its popups and toasts to it (each shows the notices of its own form). The connection
/// itself shows nothing. Frame thread only.
/// </summary>
public static class ServerNotices
{
    public const string LogTopic = "server.packets";

    /// <summary>Raised with each notice, at the moment it is to be shown.</summary>
    public static readonly Signal<ServerNotice> onNotice = new(LogTopic);

    static ServerNotices()
    {
        ClientReset.Register("ServerNotices", ResetScope.Application, () =>
        {
            onNotice.Clear();
            _last = null;
        });
    }

    private static ServerNotice? _last;

    /// <summary>
    /// Raises a notice for the developer warning popup, which logs it as an error; without the popup the error is
    /// logged all the same.
    /// </summary>
    public static void RaiseForDevelopers(DeveloperNotice notice)
    {
        if (!Raise(notice)) Log.Error(PopupLogTopic, notice.Text);
    }

    /// <summary>Asks the player a yes/no question; without the popup to ask it, nothing is asked (logged).</summary>
    public static void Ask(QuestionNotice question)
    {
        if (!Raise(question)) Log.Error(PopupLogTopic, "No yes/no popup in the scene to ask");
    }

    /// <summary>The topic of the popups' own log lines.</summary>
    public const string PopupLogTopic = "windows.events";

    /// <summary>Raises <paramref name="notice"/>; true when a subscriber showed it.</summary>
    public static bool Raise(ServerNotice notice)
    {
        onNotice.Raise(notice);
        if (notice.StillShown != null) _last = notice;
        return notice.Shown;
    }

    /// <summary>
    /// Whether the popup that showed the last notice it tells about is still on screen (the player has not closed it
    /// yet). Only the popups that say so count; the developer popup and the toasts do not.
    /// </summary>
    public static bool LastStillShown => _last is { StillShown: { } stillShown } && stillShown();
}

/// <summary>One thing to tell the player; the subscriber that shows it marks it <see cref="Shown"/>.</summary>
public abstract record ServerNotice
{
    public bool Shown { get; set; }

    /// <summary>Set by the subscriber that shows the notice: whether it is still on screen.</summary>
    public Func<bool>? StillShown { get; set; }
}

/// <summary>A request got no answer after its last attempt: the connection-failure or time-out text (a title and a message).</summary>
public sealed record RequestFailedNotice(string SubUrl, BatchFailureKind Kind, LocalizedStrings Text) : ServerNotice;

/// <summary>A request answered with an unsuccessful status: its reason phrase, an entry key of the table "server_errors".</summary>
public sealed record ErrorStatusNotice(string Reason) : ServerNotice;

/// <summary>A server error text for the player: in the attention form of the information popup, or as an error toast.</summary>
public sealed record ServerErrorNotice(LocalizedString Text, bool AsToast) : ServerNotice;

/// <summary>A text of the server's own words (the reason of a ban), shown as it is in the information popup.</summary>
public sealed record RawTextNotice(string Text) : ServerNotice;

/// <summary>A yes/no question (its title, question and button texts) and what to do with the answer.</summary>
public sealed record QuestionNotice(LocalizedYNStrings Prompt, Action<bool> Answer) : ServerNotice;

/// <summary>A text for the developer warning popup: an error nobody handled, or an address refused.</summary>
public sealed record DeveloperNotice(string Text) : ServerNotice
{
    /// <summary>The developer popup's form of an error nobody handled.</summary>
    public static DeveloperNotice Unhandled(NetworkData record) => new(string.Format("Unhandled Error: {0}", record));
}
