namespace Realm.Core;

/// <summary>How a known server error text is shown.</summary>
public enum ServerErrorKind
{
    /// <summary>Logged as a warning only.</summary>
    LogOnly,

    /// <summary>The attention popup with the error's text.</summary>
    Popup,

    /// <summary>An error toast with the error's text.</summary>
    Toast,

    /// <summary>"no such item": a popup after an auction bid or buyout, nothing otherwise.</summary>
    NoSuchItem,

    /// <summary>"character cant speak": the popup with the time the character stays muted.</summary>
    CantSpeak,

    /// <summary>"missing action": a bug report with the commands of the last batch that had the action.</summary>
    MissingAction,

    /// <summary>"afkkick": back to the main menu (moderators and administrators stay and ping).</summary>
    AfkKick,

    /// <summary>"banned": the server's reason in the popup, verbatim.</summary>
    Banned,
}
