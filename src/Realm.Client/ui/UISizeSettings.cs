using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// The interface size page: the sizes of the buff bar, the battle buttons and the location objects list, kept in the
/// character's settings. A change is saved and then announced; listeners read the new index from the character record.
/// </summary>
public class UISizeSettings : Singleton<UISizeSettings>
{
    /// <summary>The buff bar's size (<c>buffSize</c>) changed.</summary>
    public static readonly Signal onBuffSizeChange = new();

    /// <summary>The battle buttons' size (<c>battleButtonsSize</c>) changed.</summary>
    public static readonly Signal onBattleSizeChange = new();

    /// <summary>The location object list's size (<c>loSize</c>) changed.</summary>
    public static readonly Signal onLoSizeChange = new();

    public Dropdown? buffSizeDD, battleSizeDD, loSizeDD;

    static UISizeSettings()
    {
        ClientReset.Register("UISizeSettings", ResetScope.Application, () =>
        {
            onBuffSizeChange.Clear();
            onBattleSizeChange.Clear();
            onLoSizeChange.Clear();
        });
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        if (buffSizeDD != null) buffSizeDD.ValueChanged += SetBuffSize;
        if (battleSizeDD != null) battleSizeDD.ValueChanged += SetBattleSize;
        if (loSizeDD != null) loSizeDD.ValueChanged += SetLOSize;
    }

    protected override void OnEnable()
    {
        var settings = SettingsManager.charSettings;
        buffSizeDD?.SetValueWithoutNotify(settings.buffSize);
        battleSizeDD?.SetValueWithoutNotify(settings.battleButtonsSize);
        loSizeDD?.SetValueWithoutNotify(settings.loSize);
    }

    public void SetBuffSize(int index) => Set(ref SettingsManager.charSettings.buffSize, index, onBuffSizeChange);

    public void SetBattleSize(int index) => Set(ref SettingsManager.charSettings.battleButtonsSize, index, onBattleSizeChange);

    public void SetLOSize(int index) => Set(ref SettingsManager.charSettings.loSize, index, onLoSizeChange);

    private static void Set(ref int field, int index, Signal changed)
    {
        field = index;
        SettingsManager.SaveCharSettings();
        changed.Raise();
    }
}
