using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>
/// A guild's emblem where a character is shown: the guild's picture by its id and its name, hidden without a guild.
/// The guild feature makes it (<see cref="GuildEmblem.add"/>).
/// </summary>
public interface IGuildEmblem
{
    Node Node { get; }

    Image? image { get; }

    Text? nameText { get; }

    /// <summary>Shows guild <paramref name="id"/> named <paramref name="name"/>; no guild (0) hides the emblem.</summary>
    void SetData(int id, string? name);
}
