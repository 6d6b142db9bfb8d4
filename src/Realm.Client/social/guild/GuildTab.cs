using Realm.UI;

namespace Realm.Social;

/// <summary>A tab of the guild window: selecting it opens the page of index <see cref="tabID"/>.</summary>
public class GuildTab : TabButton<GuildTab>
{
    public int tabID;

    public override void CallTabSelectionEvents() => GuildWindow.instance?.OpenPage(tabID);

    public override string GetUIElementUID() => "GuildTab_" + tabID;
}
