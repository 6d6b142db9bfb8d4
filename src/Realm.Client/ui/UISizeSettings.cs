using Realm.Core;
using Realm.Engine;

namespace Realm.UI;

/// <summary>The announcements of the interface size settings, raised after the player picked another size (and it was saved).</summary>
public static class UISizeSettings
{
    /// <summary>The battle buttons' size (<c>battleButtonsSize</c>) changed.</summary>
    public static readonly Signal onBattleSizeChange = new();

    /// <summary>The location object list's size (<c>loSize</c>) changed.</summary>
    public static readonly Signal onLoSizeChange = new();

    static UISizeSettings()
    {
        ClientReset.Register("UISizeSettings", ResetScope.Application, () =>
        {
            onBattleSizeChange.Clear();
            onLoSizeChange.Clear();
        });
    }
}
