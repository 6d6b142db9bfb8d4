using Newtonsoft.Json;
using Realm.Character;
using Realm.Framework;

namespace Realm.Modules.Dialogues;

/// <summary>One answer of a dialogue node. Its <see cref="id"/> becomes its place among the node's answers (from 1).</summary>
public class DialogAnswerData : IDataWithID
{
    public int id;

    /// <summary>The answer text (server markup).</summary>
    public string? text;

    public DialogIcon icon;

    /// <summary>Choosing this answer also closes the window.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool close;

    /// <summary>Not shown: what closing the window means.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool iscross;

    /// <summary>The effect shown when <see cref="icon"/> is Buff.</summary>
    public BuffData? buff;

    [JsonIgnore]
    public int ID => id;
}
