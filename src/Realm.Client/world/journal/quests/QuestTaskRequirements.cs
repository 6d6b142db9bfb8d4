using Newtonsoft.Json;
using Realm.Framework;

namespace Realm.Modules.Quests;

/// <summary>One goal of a quest; a goal reached is shown struck through.</summary>
public record struct QuestTaskRequirements
{
    public string? descr;

    [JsonConverter(typeof(BoolConverter))]
    public bool done;

    public readonly string Text => done ? "<s>" + descr + "</s>" : descr ?? "";

    /// <summary>The goals' texts, each on its own line.</summary>
    public static string Join(IEnumerable<QuestTaskRequirements>? goals, bool lineAfterEach) =>
        goals == null ? "" : lineAfterEach ? string.Concat(goals.Select(g => g.Text + "\n")) : string.Join("\n", goals.Select(g => g.Text));
}
