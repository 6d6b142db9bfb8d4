namespace Realm.Framework;

/// <summary>
/// The fields of the own character that server-text markup and the battle key read: the name and guild name put in
/// for "{name}" and "{guild}", gender (1 male), faction (1 blue), race (1..3) and the id of the running battle.
/// </summary>
public sealed record MarkupCharacter(string? name, string? clanname, int gender, int faction, int race, int battle);
