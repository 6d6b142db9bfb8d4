using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Framework;

namespace Realm.Modules.Achievements;

/// <summary>
/// The banners of gained achievements, own and the guild's: at most <see cref="maxShowCount"/> at once, the rest
/// waiting in the order they came, each shown when a banner before it has finished.
/// </summary>
public class FlashingAchievementManager : ObjectsManager<FlashingAchievement>
{
    public int maxShowCount = 3;

    public readonly Queue<FlashingAchievementData> queue = new();

    /// <summary>The banners showing now.</summary>
    public readonly List<FlashingAchievement> showing = new();

    protected override void Awake()
    {
        base.Awake();
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.GAIN_ACHIEVEMENT, IncomingAchievement));
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.GAIN_CLAN_ACHIEVEMENT, IncomingAchievement));
    }

    public NetworkData? IncomingAchievement(JObject element)
    {
        var record = ServerEvent.Read<FlashingAchievementData>(element);
        if (showing.Count >= maxShowCount) queue.Enqueue(record);
        else Show(record);
        return record;
    }

    private void Show(FlashingAchievementData record)
    {
        var banner = Pop();
        showing.Add(banner);
        banner.SetData(record, Finished);
    }

    private void Finished(FlashingAchievement banner)
    {
        showing.Remove(banner);
        list.Remove(banner);
        if (queue.Count > 0 && showing.Count < maxShowCount) Show(queue.Dequeue());
    }
}
