using System.Numerics;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.FactionWars;

/// <summary>
/// One faction's pump on the location: its state follows the structure's status, its picture the state, and a click
/// sends the one action the own faction may take on it in that state.
/// </summary>
public class Nasos : LocalizedTooltipableStuff, IPointerClickHandler, IUIElementUID
{
    /// <summary>Server coordinates to location units (the single-precision 1920/970).</summary>
    public const float CoordinateFactor = 1.9793814f;

    /// <summary>The pump's faction: Blue when set, else Red.</summary>
    public bool isBlue;

    public NasosState state;

    /// <summary>The picture.</summary>
    public NasosImageHandler? bg;

    /// <summary>The picture's rectangle, placed relative to the pump's own.</summary>
    public Node? pictureRT;

    /// <summary>The state's word under the pump; optional.</summary>
    public Text? stateText;

    public Faction NasosFaction => isBlue ? Faction.Blue : Faction.Red;

    /// <summary>The state of this pump under a structure status.</summary>
    public static NasosState StateOf(FactionWarStatus status, Faction faction)
    {
        var bit = (FactionWarStatus)(int)faction;
        if ((status & bit) == 0) return NasosState.Broken;
        if ((status & FactionWarStatus.Create) != 0) return NasosState.Create;
        return (status & FactionWarStatus.Destroy) != 0 ? NasosState.Destroy : NasosState.Solid;
    }

    public void UpdateMyStatus(FactionWarStatus status) => state = StateOf(status, NasosFaction);

    public void SetData(FactionWarStatus status, NasosPoints points)
    {
        UpdateMyStatus(status);
        var point = isBlue ? points.bluePoint : points.redPoint;
        var offset = isBlue ? points.blueOffset : points.redOffset;
        Node.AnchoredPosition = point * CoordinateFactor;
        if (pictureRT != null) pictureRT.AnchoredPosition = (offset - point) * CoordinateFactor;
        bg?.SetImage(PictureID(Player.data.location, isBlue, state));

        var stateName = FactionsData.GetNasosStatus(state);
        if (stateText != null) stateText.Value = stateName?.GetLocalizedString() ?? "";
        var tooltip = tooltipLS ??= new LocalizedString(FactionWarsManager.Table, "NASOS_TOOLTIP");
        tooltip["faction"] = FactionsData.GetName(NasosFaction)?.GetLocalizedString() ?? "";
        tooltip["status"] = stateName?.GetLocalizedString() ?? "";
        tooltip["showPower"] = state == NasosState.Solid;
        tooltip["power"] = FactionWarsManager.currentPower;
    }

    /// <summary>"{location}/{blue|red}/{state}_bg": the pump's picture for its location, faction and state.</summary>
    public static string PictureID(int location, bool isBlue, NasosState state)
    {
        var word = state switch
        {
            NasosState.Create or NasosState.Destroy => "middle",
            NasosState.Solid => "solid",
            _ => "broken",
        };
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}/{2}_bg", location, isBlue ? "blue" : "red", word);
    }

    /// <summary>What a click sends: by the pump's state and whether it is the own faction's; null for nothing.</summary>
    public static FactionWarAction? ActionFor(NasosState state, bool own) => (state, own) switch
    {
        (NasosState.Broken, true) => FactionWarAction.Create(),
        (NasosState.Create, false) => FactionWarAction.StopCreate(),
        (NasosState.Destroy, true) => FactionWarAction.StopBreak(),
        (NasosState.Destroy, false) => FactionWarAction.HelpBreak(),
        (NasosState.Solid, true) => FactionWarAction.GiveEnergy(),
        (NasosState.Solid, false) => FactionWarAction.Break(),
        _ => null,
    };

    public void OnPointerClick(PointerEventData e)
    {
        if (ActionFor(state, Player.data.faction == NasosFaction) is { } action)
        {
            AudioManager.PlayMenuClick();
            ServerConnector.Send(action);
        }
    }

    public string GetUIElementUID() => "Nasos_" + (isBlue ? "blue" : "red");
}
