using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>Where the guild feature makes its emblems for the screens before it.</summary>
public static class GuildEmblem
{
    /// <summary>
    /// Adds an emblem to a node: its picture in the image, the guild's name in the text and, with a tooltip, as the
    /// tooltip's text (the text and the tooltip are optional).
    /// </summary>
    public static Func<Node, Image, Text?, BaseTooltipableStuff?, IGuildEmblem>? add;
}
