using Newtonsoft.Json;
using Realm.Character;
using Realm.Framework;

namespace Realm.Modules.Mail;

/// <summary>One letter of the mailbox, as the letter list and the letter answer carry it. Letters compare by id.</summary>
public sealed class LetterData : IEquatable<LetterData>
{
    public int id;

    /// <summary>The sender's character name.</summary>
    public string? from;

    public string? subj;

    /// <summary>The text, in server markup.</summary>
    public string? msg;

    /// <summary>Attached labbits; 0 = none.</summary>
    public int labbits;

    /// <summary>Attached money in bronze, or with <see cref="nalozh"/> the amount asked on delivery.</summary>
    public long money;

    /// <summary>The letter carries something.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool attach;

    /// <summary>Cash on delivery.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool nalozh;

    /// <summary>The letter came back to its sender.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool returned;

    [JsonConverter(typeof(BoolConverter))]
    public bool read;

    /// <summary>Sent by the game administration.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool system;

    /// <summary>The letter's age in seconds.</summary>
    public long antittl;

    public List<ItemData> items = new();

    public bool Equals(LetterData? other) => other != null && other.id == id;

    public override bool Equals(object? obj) => Equals(obj as LetterData);

    public override int GetHashCode() => id;
}
