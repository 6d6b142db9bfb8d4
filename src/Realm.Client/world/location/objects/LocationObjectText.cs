/*
 * Fills one pooled row of the location's object list from a status record and animates the
 * progress of its activity. SetData writes the texts, pictures and bar, starts or stops the run,
 * and ends in ApplySize, which places the parts. While a run is on, Update redraws the bar from
 * the unscaled frame clock, with no further word from the server; at the end it hides the bar and
 * has LocationManager ask for a new status. Clicks go to the linked LocationObject, which sends
 * the command.
 */
using System.Numerics;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Location.Objects;

/// <summary>
/// One entry of the object list: the kind's icon, the quest mark, the title and a bar (the population, or the
/// progress of a running activity). A click is a click on its object.
/// </summary>
public class LocationObjectText : PoolObjectWithData<LocationObjectData>, IPointerClickHandler
{
    public const float Width = 600;

    public static readonly ElementTemplate<LocationObjectText> Template = new("LocationObjectText", parent =>
    {
        var node = new Node("LocationObjectText", parent) { SizeDelta = new Vector2(Width, 70) };
        var back = node.AddComponent<Image>();
        back.Color = Theme.Plate;
        var textRect = new Node("TextRect", node).Place(0, 0, Width, 50);
        var icon = Widgets.Panel(textRect, "Icon", Color.White);
        // Icon, mark and title let the pointer through, so that the entry's own background takes
        // the click.
        icon.RaycastTarget = false;
        var qmark = Widgets.Panel(textRect, "Qmark", Color.White);
        qmark.RaycastTarget = false;
        var title = Widgets.Label(textRect, "Title", "", 28, Alignment.Left);
        title.RaycastTarget = false;
        // The server's title is shown as written, so any markup in it stays plain text and needs
        // no escaping here.
        title.SupportRichText = false;
        var bar = Bar.Build<Bar>(node, "Bar", Theme.Timer, Bar.TextFormat.CurrentAndMax, textShown: true);
        bar.Node.SetActive(false);
        return node.AddComponent(new LocationObjectText
        {
            icon = icon, qmark = qmark, title = title, bar = bar, textRect = textRect,
        });
    });

    public LocationObject? locationObject;
    public Image? icon, qmark;
    public Text? title;
    public Bar? bar;
    public Node? textRect;

    /// <summary>The size set in use.</summary>
    public LocationObjectTextSize size = new(28, 40, 70);

    // the running activity of the entry, in unscaled frame seconds; one at a time
    private bool _running;
    /// <summary>
    /// _start is the moment the activity began, which lies before the record's arrival when cnt is
    /// above 0; _end is _start plus maxcnt.
    /// </summary>
    private float _start, _end;

    public string ElementId => "LocationObjectText_" + data?.id;

    public override string GetUIElementUID() => ElementId;

    public override void SetData(LocationObjectData record)
    {
        data = record;
        Node.Name = ElementId;
        if (title != null) title.Value = record.title ?? "";
        var iconKey = IconOf(record.type);
        if (icon != null && record.type != LocationObjectType.None) icon.Sprite = ResourceSprites.Get(iconKey);
        if (qmark != null)
        {
            qmark.Sprite = ResourceSprites.Get(QmarkOf(record.qmark));
            qmark.Node.SetActive(record.qmark != QmarkType.None);
        }
        if (bar != null)
        {
            if (record.populationlimit <= 0) bar.Node.SetActive(false);
            else
            {
                bar.Node.SetActive(true);
                bar.SetValue(record.population, record.populationlimit);
            }
        }
        // A running activity takes the bar over from the population set above. With cnt 20 and
        // maxcnt 60 at time 100, _start is 80 and _end 140, so the bar opens at a third.
        if (record.maxcnt != 0)
        {
            // a new record replaces the entry's run: one run per entry
            var now = Frame.UnscaledTime;
            _start = now - record.cnt;
            _end = _start + record.maxcnt;
            _running = true;
            bar?.Node.SetActive(true);
            DrawRun(now);
        }
        else _running = false;
        // Must follow the quest mark's SetActive above, because the layout reserves room for the
        // mark only while its node is active.
        ApplySize(size);
    }

    protected override void Update()
    {
        if (!_running || data == null) return;
        var now = Frame.UnscaledTime;
        if (now < _end)
        {
            DrawRun(now);
            return;
        }
        // Cleared before asking, so one run makes one request. A record whose cnt has already
        // reached maxcnt ends here at the next Update; AskStatusAgain only sets a flag, and the
        // manager spaces the requests out.
        _running = false;
        bar?.Node.SetActive(false);
        LocationManager.AskStatusAgain();
    }

    /// <summary>
    /// A run does not resume when the entry is enabled again; it takes another SetData to start
    /// one.
    /// </summary>
    protected override void OnDisable() => _running = false;

    private void DrawRun(float now)
    {
        // The zero check guards the division below.
        if (data == null || data.maxcnt == 0) return;
        bar?.SetValue01((now - _start) / data.maxcnt);
    }

    /// <summary>Lays the entry out in a size set.</summary>
    public void ApplySize(LocationObjectTextSize set)
    {
        // Kept so that the next SetData lays the entry out in the same set.
        size = set;
        Node.SizeDelta = new Vector2(Width, set.height);
        textRect?.Place(0, 0, Width, set.height - 20);
        var x = 10f;
        // The lowest 20 units belong to the bar and the icon is centred in the rest: for height 70
        // and icon 40, (70 - 20 - 40) / 2 = 5.
        var middle = (set.height - 20 - set.icoSize) / 2;
        icon?.Node.Place(x, middle, set.icoSize, set.icoSize);
        x += set.icoSize + 8;
        // The mark shifts title and bar right by an icon and a gap of 8: with icon 40 they start
        // at x 58 without it and at 106 with it.
        if (qmark != null && qmark.Node.ActiveSelf)
        {
            qmark.Node.Place(x, middle, set.icoSize, set.icoSize);
            x += set.icoSize + 8;
        }
        if (title != null)
        {
            title.FontSize = set.textSize;
            title.Node.Place(x, 0, Width - x - 10, set.height - 20);
        }
        bar?.Node.Place(x, set.height - 20, Width - x - 20, 14);
    }

    public void OnPointerClick(PointerEventData e) => locationObject?.Click(fromPointer: true);

    public override void ReturnToPool()
    {
        _running = false;
        // Drops the link so that a reused entry cannot click the object it stood for before.
        locationObject = null;
        base.ReturnToPool();
    }

    private static string? IconOf(LocationObjectType type)
    {
        var icons = RealmResources.instance?.location.locationObjectIcons;
        if (icons == null) return null;
        return type switch
        {
            LocationObjectType.Dialog => icons.dialog,
            LocationObjectType.Vendor => icons.vendor,
            LocationObjectType.Prof => icons.prof,
            LocationObjectType.Post => icons.post,
            LocationObjectType.Mob => icons.mob,
            LocationObjectType.Innermove => icons.innermove,
            LocationObjectType.Instance => icons.instance,
            LocationObjectType.Outermove => icons.outermove,
            _ => null,
        };
    }

    private static string? QmarkOf(QmarkType mark)
    {
        var marks = RealmResources.instance?.location.qmarks;
        if (marks == null) return null;
        return mark switch
        {
            QmarkType.Graye => marks.graye,
            QmarkType.Grayq => marks.grayq,
            QmarkType.Yellowe => marks.yellowe,
            QmarkType.Yellowq => marks.yellowq,
            QmarkType.Bluee => marks.bluee,
            QmarkType.Blueq => marks.blueq,
            _ => null,
        };
    }
}
