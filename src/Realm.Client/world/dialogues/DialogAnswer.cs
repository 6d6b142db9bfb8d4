/*
 * Shows one answer of a dialogue node as a row and reports when it is clicked. SetData fills the
 * row from a record, with IconKey picking the sprite; an effect answer shows its Buff element in
 * the icon's place. DialogAnswersManager numbers the answers beforehand and sets onChosen on each
 * row, which a click invokes; its key handlers pass on the row's data themselves, without
 * onChosen.
 */
using System.Globalization;
using System.Numerics;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Dialogues;

/// <summary>One answer row: its icon (or its effect), its text and its key. A click chooses it.</summary>
public class DialogAnswer : PoolObjectWithData<DialogAnswerData>, IPointerClickHandler
{
    public const float Height = 64;

    public static readonly ElementTemplate<DialogAnswer> Template = new("DialogAnswer", parent =>
    {
        var node = new Node("DialogAnswer", parent) { SizeDelta = new Vector2(1000, Height) };
        var back = node.AddComponent<Image>();
        back.Color = Theme.Button;
        var icon = Widgets.Panel(node, "Icon", Color.White);
        icon.Node.Place(12, 8, 48, 48);
        icon.RaycastTarget = false;
        // The effect sits in a holder node of its own, which starts hidden; SetData switches this
        // holder, not the effect.
        var buffNode = new Node("Buff", node).Place(12, 4, 56, 56);
        var buff = ItemLayout.Element<Buff>(buffNode, "Effect", draggable: false);
        buffNode.SetActive(false);
        var text = Widgets.Label(node, "Text", "", 26, Alignment.Left);
        // The text starts at 76, clear of the icon (12 + 48 = 60) and the effect (12 + 56 = 68),
        // and the 70 keeps it off the 56 wide key label.
        text.Node.Stretch(76, 0, 70, 0);
        text.RaycastTarget = false;
        var hotkeyNode = new Node("Hotkey", node);
        hotkeyNode.AnchorMin = new Vector2(1, 0);
        hotkeyNode.AnchorMax = new Vector2(1, 1);
        hotkeyNode.Pivot = new Vector2(1, 0.5f);
        // The anchors span the row's full height at its right edge, so a height of 0 here means as
        // tall as the row.
        hotkeyNode.SizeDelta = new Vector2(56, 0);
        var hotkeyLabel = Widgets.Label(hotkeyNode, "Label", "", 24, Alignment.Center);
        hotkeyLabel.Node.Stretch();
        hotkeyLabel.Color = Theme.Title;
        hotkeyLabel.RaycastTarget = false;
        var hotkey = hotkeyNode.AddComponent(new HotkeyText { label = hotkeyLabel });
        return node.AddComponent(new DialogAnswer { icon = icon, text = text, hotkey = hotkey, buff = buff });
    });

    public Image? icon;
    public Text? text;
    public HotkeyText? hotkey;
    public Buff? buff;

    /// <summary>Chooses this answer (set by the list).</summary>
    public Action<DialogAnswer>? onChosen;

    /// <summary>
    /// Answer 3 gives "DialogAnswer_3"; before a record is set the number is left blank.
    /// </summary>
    public string ElementId => string.Format(CultureInfo.InvariantCulture, "DialogAnswer_{0}", data?.id);

    public override string GetUIElementUID() => ElementId;

    public override void SetData(DialogAnswerData record)
    {
        data = record;
        // ElementId reads data, so the record has to be stored first.
        Node.Name = ElementId;
        if (text != null) text.Value = Utils.ReplaceRegularTags(record.text);
        hotkey?.ShowHotkey(record.id.ToString(CultureInfo.InvariantCulture));
        if (icon != null)
        {
            icon.Sprite = ResourceSprites.Get(IconKey(record));
            // Set both ways on each call, so a row given a new record does not keep the icon state
            // of the last one.
            icon.Node.SetActive(icon.Sprite != null);
        }
        if (buff != null)
        {
            var isBuff = record.icon == DialogIcon.Buff;
            // An answer with the Buff icon but no effect data shows neither effect nor sprite.
            buff.Node.Parent!.SetActive(isBuff && record.buff != null);
            if (isBuff && record.buff != null) buff.SetData(record.buff);
        }
    }

    public void OnPointerClick(PointerEventData e) => onChosen?.Invoke(this);

    /// <summary>The icon sprite key: the sprite of icons 1 to 12, none for an effect, else the close sprite for a closing answer.</summary>
    public static string? IconKey(DialogAnswerData record)
    {
        var icons = RealmResources.instance?.dialog.icons;
        if (icons == null) return null;
        // The icon is matched before close is looked at: a closing answer with the Book icon keeps
        // the book, and the close sprite serves only icon values not listed here.
        return record.icon switch
        {
            DialogIcon.Graye => icons.graye,
            DialogIcon.Grayq => icons.grayq,
            DialogIcon.Yellowe => icons.yellowe,
            DialogIcon.Yellowq => icons.yellowq,
            DialogIcon.Bluee => icons.bluee,
            DialogIcon.Blueq => icons.blueq,
            DialogIcon.Mob => icons.mob,
            DialogIcon.Vendor => icons.vendor,
            DialogIcon.Skull => icons.skull,
            DialogIcon.Crown => icons.crown,
            DialogIcon.Labbit => icons.labbit,
            DialogIcon.Book => icons.book,
            DialogIcon.Buff => null,
            _ => record.close ? icons.close : null,
        };
    }
}
