using Realm.Character;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Location;

namespace Realm.World;

/// <summary>A roster row of the arcana map: a player's name in the side's colour and the room last seen in; grey while not in the latest answer.</summary>
public class ArcanaPlayer : PoolObject, IPointerClickHandler
{
    public const string UnknownName = "????????";

    public ArcanaPlayerData? data;
    public Image? pin;
    public Text? nameField, locationField;
    public Color teamColor = Color.White;
    public Color grayColor = Color.Gray.WithAlpha(0.5f);

    public void SetTeam(ArenaSide side)
    {
        teamColor = ArenaColors.GetColor(side);
        if (pin != null) pin.Color = teamColor;
    }

    /// <summary>Shows a player: the pin and the name in the side's colour, the room in white.</summary>
    public void SetData(ArcanaPlayerData record)
    {
        data = record;
        if (pin != null) pin.Color = teamColor;
        // the name is another player's: the fields show it as written, never as markup
        if (nameField != null)
        {
            nameField.Value = record.name ?? "";
            nameField.Color = teamColor;
        }
        if (locationField != null)
        {
            locationField.Value = ArcanaMap.GetRoomNameByLocId(record.where);
            locationField.Color = Color.White;
        }
    }

    public void SetUnknown()
    {
        if (nameField != null) nameField.Color = grayColor;
        if (locationField != null) locationField.Color = grayColor;
    }

    public void Clear()
    {
        data = null;
        if (pin != null) pin.Color = Color.White;
        if (nameField != null) nameField.Value = UnknownName;
        if (locationField != null) locationField.Value = "-";
        SetUnknown();
    }

    public void ShowCharInfo()
    {
        if (data?.name is { Length: > 0 } name) CharacterWindow.RequestStatus(name);
    }

    public void OnPointerClick(PointerEventData e) => ShowCharInfo();
}
