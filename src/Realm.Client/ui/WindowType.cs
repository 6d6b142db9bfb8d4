namespace Realm.UI;

/// <summary>
/// One id per window: the low bits number the window within its group, the high bits carry its
/// <see cref="WindowFlags"/>. The member name is the window's name in analytics events and UI element ids.
/// </summary>
public enum WindowType : uint
{
    None = 0,
    Character = 3073,
    Inventory = 3074,
    Journal = 3075,
    Shop = 3076,
    Guild = 3077,
    Talents = 3078,
    Achievements = 3079,
    Trade = 3080,
    Mail = 3081,
    Settings = 3082,
    Farm = 3087,
    Alchemy = 3088,
    Gemworks = 3089,
    DonateHub = 3090,
    Bank = 3091,
    Auction = 3092,
    PartySeek = 3093,
    Craft = 3094,
    Help = 3095,
    WorkBench = 3096,
    Smelter = 3097,
    MakePresent = 3098,
    CharDesign = 3099,
    Engravement = 3100,
    Dialog = 1026,
    Vendor = 1027,
    Chat = 1028,
    Moderation = 1029,
    InstancePreview = 1030,
    BattleLoot = 5121,
    QuestLoot = 5122,
    AFKLoot = 5123,
    ChestLoot = 5124,
    PartyLoot = 5125,
    Hint = 4097,
    CharStats = 4098,
    PVEGroupCreateWindow = 4099,
    Warning = 36865,
    Info = 36866,
}
