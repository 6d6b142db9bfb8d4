namespace Realm.Core;

/// <summary>How long the state behind a <see cref="ClientReset"/> registration lives.</summary>
public enum ResetScope
{
    /// <summary>State of one game: put back when the game session ends (<c>Game.StopGame</c>).</summary>
    Session,

    /// <summary>State of the whole run: put back only by a full reset (test fixtures).</summary>
    Application,
}
