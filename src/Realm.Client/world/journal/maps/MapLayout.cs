/*
 * Builds the map page and, on demand, the map objects it shows. Page lays out the title list,
 * caption and map area, and gives each title with a known definition a template that calls Map.
 * MapPage runs that template on each selection, so a map's nodes are made anew and destroyed when
 * another is chosen. Map draws the picture and branches on the kind, where Desert, Twilight and
 * Arcana create their points or rooms first and then attach the component that receives those
 * references. Positions on the picture are in its own 800 by 800 units.
 */
using System.Numerics;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.FactionWars;
using Realm.Modules.Location;
using Realm.UI;

namespace Realm.World;

/// <summary>
/// The look of the map page: it takes the journal's whole width (the category column is hidden while it shows),
/// the maps listed at the left where the categories stand, the selected map's name over the map at the right. A map
/// is its picture with its points; the live maps add their flags, score, rooms and rosters in a column beside the
/// picture. Made from the editor data of <see cref="MapsAsset"/>. Canvas units of the journal window.
/// </summary>
public static class MapLayout
{
    /// <summary>The texts of the maps and the faction contests.</summary>
    public const string Table = FactionWarsManager.Table;

    /// <summary>
    /// SideLeft comes to 816, so the side column spans 816 to 1026 and the map area has to be at
    /// least that wide to hold it.
    /// </summary>
    public const float PictureSize = 800, SideWidth = 210, SideLeft = PictureSize + 16;
    /// <summary>
    /// MarkerSize is for the team markers in arcana rooms, PointSize for the marks of map points.
    /// </summary>
    public const float MarkerSize = 30, PointSize = 44;

    public static LocalizedString Text(string key) => new(Table, key);

    /// <summary>
    /// Builds the list and an empty map area only; no map exists until MapPage selects a title. The
    /// returned pair is the page component and the text of its tab.
    /// </summary>
    public static (JournalPage page, LocalizedString tab) Page(Node area)
    {
        var width = JournalLayout.WindowWidth - 20;
        var height = JournalLayout.PageSize.Y;
        // The negative x moves the page left out of the page area, over the column where the
        // categories stand, which MapPage hides through SetMapView.
        var node = new Node(nameof(MapPage), area).Place(-(JournalLayout.ListWidth + 10), 0, width, height);
        var list = Widgets.Panel(node, "Titles", Theme.Well).Node.Place(0, 0, JournalLayout.ListWidth, height);
        var layout = list.AddComponent<VerticalLayout>();
        layout.Padding = new Padding(6, 6, 6, 6);
        layout.Spacing = 6;
        layout.ControlChildWidth = true;
        layout.ChildForceExpandWidth = true;

        // Measured from this page's own left edge, not the journal's page area: the list's width
        // plus a gap of 20.
        var right = JournalLayout.ListWidth + 20;
        var caption = Widgets.Label(node, "MapName", "", 34, Alignment.Left);
        caption.Node.Place(right, 6, width - right, 50);
        caption.Color = Theme.Title;
        caption.SupportRichText = false;
        caption.RaycastTarget = false;
        var parent = new Node("Map", node).Place(right, 64, width - right, height - 64);

        var asset = MapsAsset.Load();
        var titles = new List<MapTitle>();
        // The order of the asset's titles matters: MapPage uses the position in this list as the
        // title's id, and the first title is its fallback.
        foreach (var entry in asset.titles)
        {
            var title = Title(list);
            title.asset = entry;
            // A title with no map key, or a key absent from the asset, keeps a null template. It
            // stays in the list, and selecting it shows its name over an empty area.
            var definition = entry.titleData.map is { } key ? asset.maps.GetValueOrDefault(key) : null;
            // The definition is declared inside the loop, so each lambda keeps its own and builds
            // the right map when it is called later.
            if (definition != null) title.template = p => Map(p, definition);
            titles.Add(title);
        }
        var page = node.AddComponent(new MapPage { titles = titles, mapNameLSE = caption, mapParentRT = parent });
        return (page, Text("TAB_MAP"));
    }

    /// <summary>
    /// Makes one list entry. The picture has no sprite yet and takes no raycasts, so it does not
    /// catch the pointer over the entry.
    /// </summary>
    private static MapTitle Title(Node parent)
    {
        var (node, title, focus) = JournalLayout.TitleParts(parent, nameof(MapTitle), 100);
        var img = Widgets.Panel(node, "Image", Color.White);
        img.Node.Place(12, 8, 68, 68);
        img.RaycastTarget = false;
        return node.AddComponent(new MapTitle { title = title, focusTab = focus, img = img });
    }

    /// <summary>The map object of a definition: its picture, its points, and the component of its kind.</summary>
    public static Node Map(Node parent, MapDefinition definition)
    {
        // The root stretches over the map area and holds both picture and side column, so hiding
        // or destroying it takes the whole map, its polling component included.
        var root = new Node("Map_" + definition.kind, parent).Stretch();
        var picture = Widgets.Panel(root, "Picture", Color.White, ResourceSprites.Get(definition.picture));
        picture.Node.Place(0, 0, PictureSize, PictureSize);
        picture.RaycastTarget = false;
        switch (definition.kind)
        {
            case "desert":
                Desert(root, picture.Node, definition);
                break;
            case "twilight":
                Twilight(picture.Node, definition);
                break;
            case "arcana":
                Arcana(root, picture.Node, definition);
                break;
            // A kind not named above is drawn as a plain map: points only, with no component that
            // polls.
            default:
                foreach (var point in definition.points) Point<MapPointBeh>(picture.Node, point, out _);
                break;
        }
        return root;
    }

    /// <summary>A point: a node at its place (pivot in the middle) with a mark, its name at its own place.</summary>
    private static T Point<T>(Node picture, MapPointData data, out Image mark) where T : MapPointBeh, new()
    {
        // This node covers the whole picture, so mark and name can each be placed in picture
        // coordinates, independently of one another.
        var node = new Node("Point", picture).Stretch();
        var rt = new Node("Mark", node) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(PointSize, PointSize) };
        // The mark keeps its default raycast setting because callers put tooltips on it; the name
        // plate and text turn theirs off so they do not cover a neighbouring mark.
        mark = rt.AddComponent<Image>();
        mark.Color = Color.White;
        mark.Sprite = ResourceSprites.Get(FactionsData.GetIconImage(Faction.None));
        var nameRt = new Node("Name", node) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(220, 30) };
        var plate = nameRt.AddComponent<Image>();
        plate.Color = Theme.Caption;
        plate.RaycastTarget = false;
        var name = Widgets.Label(nameRt, "Text", "", 20, Alignment.Center);
        name.Node.Stretch();
        name.SupportRichText = false;
        name.RaycastTarget = false;
        var point = node.AddComponent(new T { rt = rt, nameRt = nameRt, nameLSE = name });
        // SetData comes after the component has its mark, name node and label, so the data has
        // parts to be applied to.
        point.SetData(data);
        return point;
    }

    /// <summary>
    /// Builds the contested structures, their frontiers and the score column. DesertMap is added
    /// last, with references to all of them, and finds a structure's point by location id.
    /// </summary>
    private static void Desert(Node root, Node picture, MapDefinition definition)
    {
        var frontiers = new List<Node>();
        // Frontiers are created before the points and so come earlier among the picture's
        // children.
        foreach (var line in definition.frontiers) frontiers.Add(Frontier(picture, line));
        var points = new Dictionary<int, DesertMapPoint>();
        foreach (var data in definition.points)
        {
            var point = Point<DesertMapPoint>(picture, data, out var mark);
            point.flagImage = mark;
            point.flag = mark.Node.AddComponent(new Flag { rt = mark.Node });
            // Gives the flag and tooltip a starting state to show until the server first answers.
            point.UpdateState(new FactionWarInfo());
            // When two points share a location id, the first is the one that gets server updates;
            // the later one stays on the map in its starting state.
            points.TryAdd(data.locationID, point);
        }

        var side = new Node("Score", root).Place(SideLeft, 0, SideWidth, 200);
        PopupLayout.Text(side, "Caption", 0, 0, SideWidth, 36, 24, Alignment.Left, Theme.Title).SetString(Text("DESERT_SCORE"));
        var red = ScoreBar(side, "RedBar", Faction.Red, 50);
        var blue = ScoreBar(side, "BlueBar", Faction.Blue, 120);
        var score = side.AddComponent(new DesertScoreBeh { rebBar = red, blueBar = blue });
        root.AddComponent(new DesertMap { points = points, frontiersGO = frontiers, scoreBehavior = score });
    }

    /// <summary>
    /// A faction's name with its bar below, 60 units in all. Red at y 50 has its name at 50 to 78
    /// and its bar at 80 to 110; Blue at 120 ends at 180, inside the column's 200.
    /// </summary>
    private static Bar ScoreBar(Node parent, string name, Faction faction, float y)
    {
        var label = PopupLayout.Text(parent, name + "Name", 0, y, SideWidth, 28, 20, Alignment.Left);
        // A faction without a name gets an empty LocalizedString instead of null.
        label.SetString(FactionsData.GetName(faction) ?? new LocalizedString());
        var bar = Bar.Build<Bar>(parent, name, FactionsData.GetColor(faction), Bar.TextFormat.CurrentAndMax, textShown: true);
        bar.Node.Place(0, y + 30, SideWidth, 30);
        bar.defaultTextState = true;
        return bar;
    }

    /// <summary>A frontier: dots along its line.</summary>
    private static Node Frontier(Node picture, List<Vector2> line)
    {
        var node = new Node("Frontier", picture).Stretch();
        // Each pass draws the segment from the previous point to this one, so a line of fewer than
        // two points gives an empty node.
        for (var i = 1; i < line.Count; i++)
        {
            var (a, b) = (line[i - 1], line[i]);
            // Spacing is about 14 units: a segment of 100 gives 7 steps, roughly 14.3 apart. The
            // minimum of 1 keeps a dot on segments shorter than 14.
            var steps = Math.Max(1, (int)(Vector2.Distance(a, b) / 14));
            for (var s = 0; s < steps; s++)
            {
                // The cast avoids integer division, which would put each dot at a. The fraction
                // stops short of 1, leaving b to the next segment so that joints are not dotted
                // twice.
                var p = Vector2.Lerp(a, b, s / (float)steps);
                var dot = Widgets.Panel(node, "Dot", Theme.Frontier);
                // Subtracting half of the dot's 6 units centres it on the line.
                dot.Node.Place(p.X - 3, p.Y - 3, 6, 6);
                dot.RaycastTarget = false;
            }
        }
        return node;
    }

    /// <summary>
    /// Like the desert but without a side column. Each point gets its boss flag, image and tooltip
    /// before its first UpdateState, then is registered by location id, the first of a duplicate id
    /// winning.
    /// </summary>
    private static void Twilight(Node picture, MapDefinition definition)
    {
        var points = new Dictionary<int, TwilightMapPoint>();
        foreach (var data in definition.points)
        {
            var point = Point<TwilightMapPoint>(picture, data, out var mark);
            point.flagImage = mark;
            point.bossPoint = data.bossPoint;
            point.flag = mark.Node.AddComponent<BaseTooltipableStuff>();
            point.UpdateState(new TwilightLocData());
            points.TryAdd(data.locationID, point);
        }
        // The picture's parent is the root that Map has just created, so it is not null here, and
        // the component lives and dies with the whole map.
        picture.Parent!.AddComponent(new TwilightMap { points = points });
    }

    // ---- the arcana -----------------------------------------------------------------------------------------------

    public const float RoomWidth = 96, RoomHeight = 72, RowHeight = 30;

    /// <summary>
    /// Builds the rooms and altars on the picture, then a side column with the player count, fire
    /// timer, a second altar row and both rosters. ArcanaMap receives all of them at the end.
    /// </summary>
    private static void Arcana(Node root, Node picture, MapDefinition definition)
    {
        // ToList runs Room once per entry now; a lazy sequence would create the nodes again each
        // time it was walked.
        var rooms = definition.rooms.Select(r => Room(picture, r)).ToList();
        var altars = new List<AltarBehaviour>();
        for (var i = 0; i < 3; i++)
        {
            // There are three altars whatever the definition holds. Missing places fall back to x
            // 160, 400 and 640 at y 30, and entries past the third are ignored.
            var place = i < definition.altars.Count ? definition.altars[i] : new Vector2(160 + 240 * i, 30);
            altars.Add(Altar(picture, "Altar" + (i + 1), place, 28));
        }

        var side = new Node("Side", root).Place(SideLeft, 0, SideWidth, PictureSize);
        var count = Widgets.Label(side, "PlayersCount", "", 34, Alignment.Center);
        count.Node.Place(0, 0, SideWidth, 44);
        count.RaycastTarget = false;
        PopupLayout.Text(side, "FireCaption", 0, 48, SideWidth - 90, 32, 20, Alignment.Left, Theme.Title).SetString(Text("ARCANA_FIRE"));
        var fireText = Widgets.Label(side, "FireTimer", ArcanaMap.NoTime, 24, Alignment.Right);
        fireText.Node.Place(SideWidth - 90, 48, 90, 32);
        fireText.RaycastTarget = false;
        // The timer sits on the text's own node, and ArcanaMap gets both references.
        var timer = fireText.Node.AddComponent<Realm.Framework.Timer>();
        var row = new List<AltarBehaviour>();
        // Centres fall at x 40, 115 and 190; with a size of 30 the last one ends at 205, within
        // the column's 210.
        for (var i = 0; i < 3; i++) row.Add(Altar(side, "ScoreAltar" + (i + 1), new Vector2(40 + i * 75, 106), 30));

        var blue = Roster(side, "TeamBlue", ArenaSide.Blue, 140, definition.rosterRows);
        // Red starts 10 units below Blue's last row: with 8 rows Blue spans 140 to 416 and Red 426
        // to 702. Up to 9 rows per side fit the column's 800; 10 would reach 822.
        var red = Roster(side, "TeamRed", ArenaSide.Red, 140 + 36 + definition.rosterRows * RowHeight + 10, definition.rosterRows);
        root.AddComponent(new ArcanaMap
        {
            roomsL = rooms,
            altars = altars,
            altars2 = row,
            playersCountField = count,
            teamBlue = blue,
            teamRed = red,
            fireTimer = timer,
            fireTimerText = fireText,
        });
    }

    /// <summary>
    /// The room is centred on data.pos, since its pivot is in the middle. Its flame and both team
    /// markers start hidden.
    /// </summary>
    private static ArcanaRoom Room(Node picture, ArcanaRoomData data)
    {
        var node = new Node("Room_" + data.locID, picture)
        {
            AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(RoomWidth, RoomHeight),
            AnchoredPosition = data.pos,
        };
        var ground = node.AddComponent<Image>();
        ground.Color = Theme.GroundVeil;
        ground.RaycastTarget = false;
        var flame = Widgets.Panel(node, "Flame", Color.White, ResourceSprites.Get("journal/maps/flame"));
        flame.Node.Place(RoomWidth - 30, 2, 28, 28);
        flame.RaycastTarget = false;
        flame.Node.SetActive(false);
        // The component is made before the label because the label's text is read from RoomName,
        // so the room's data must already be set.
        var room = node.AddComponent(new ArcanaRoom { locID = data.locID, floor = data.floor, letter = data.letter, flame = flame.Node });
        var label = Widgets.Label(node, "Name", room.RoomName, 18, Alignment.Left);
        label.Node.Place(6, 2, 60, 24);
        label.SupportRichText = false;
        label.RaycastTarget = false;
        // A node of zero size at (48, 44) serves as the common origin of the two markers, which
        // both start on that point.
        var markers = new Node("Markers", node).Place(RoomWidth / 2, RoomHeight / 2 + 8, 0, 0);
        room.pipka_b = Pipka(markers, "PipkaBlue", ArenaSide.Blue);
        room.pipka_r = Pipka(markers, "PipkaRed", ArenaSide.Red);
        return room;
    }

    private static ArcanaPipka Pipka(Node parent, string name, ArenaSide side)
    {
        var node = new Node(name, parent)
        {
            AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(MarkerSize, MarkerSize),
        };
        var disc = node.AddComponent<Image>();
        // The cast takes the side's number as a faction, so ArenaSide and Faction must keep
        // matching values for the marker to get the right icon.
        disc.Sprite = ResourceSprites.Get(FactionsData.GetIconImage((Faction)(int)side));
        disc.Color = ArenaColors.GetColor(side);
        var cnt = Widgets.Label(node, "Count", "", 18, Alignment.Center);
        cnt.Node.Stretch();
        cnt.Style = FontStyle.Bold;
        cnt.RaycastTarget = false;
        var pipka = node.AddComponent(new ArcanaPipka { rt = node, cnt = cnt, size = 24 });
        // Hidden only once the component and its count label are in place.
        node.SetActive(false);
        return pipka;
    }

    /// <summary>
    /// Makes an altar for the picture or the side column; the position given is its centre, not its
    /// corner.
    /// </summary>
    private static AltarBehaviour Altar(Node parent, string name, Vector2 centre, float size)
    {
        var node = new Node(name, parent)
        {
            AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(size, size),
            AnchoredPosition = centre,
        };
        var image = node.AddComponent<Image>();
        image.Sprite = ResourceSprites.Get("journal/maps/altar");
        image.RaycastTarget = false;
        var list = node.AddComponent<CustomGraphicList>();
        // The image joins the list before SetTeam puts the altar in its neutral starting state, so
        // the graphic is already there to be affected.
        list.graphics.Add(image);
        var altar = node.AddComponent(new AltarBehaviour { graphicList = list });
        altar.SetTeam(ArenaSide.None);
        return altar;
    }

    /// <summary>
    /// A caption over a fixed number of rows, created once. The height is 36 plus 30 per row, which
    /// the vertical placing of the two rosters in Arcana relies on.
    /// </summary>
    private static ArcanaTeamController Roster(Node parent, string name, ArenaSide side, float y, int rows)
    {
        var node = new Node(name, parent).Place(0, y, SideWidth, 36 + rows * RowHeight);
        PopupLayout.Text(node, "Caption", 0, 0, SideWidth, 32, 22, Alignment.Left, ArenaColors.GetColor(side))
            .SetString(Text(side == ArenaSide.Blue ? "ARCANA_TEAM_BLUE" : "ARCANA_TEAM_RED"));
        var players = new List<ArcanaPlayer>();
        for (var i = 0; i < rows; i++) players.Add(RosterRow(node, i, 36 + i * RowHeight));
        var team = node.AddComponent(new ArcanaTeamController { side = side, players = players });
        // Runs after the rows are assigned, so the roster starts out cleared.
        team.ClearAll();
        return team;
    }

    /// <summary>
    /// The row is 28 high in a step of 30, leaving a gap of 2. Across the 210 width the pin takes 4
    /// to 16, the name 22 to 152 and the location 154 to 204, so none overlap.
    /// </summary>
    private static ArcanaPlayer RosterRow(Node parent, int index, float y)
    {
        var node = Widgets.Panel(parent, "Player" + index, Theme.RowVeil).Node.Place(0, y, SideWidth, RowHeight - 2);
        var pin = Widgets.Panel(node, "Pin", Color.White);
        pin.Node.Place(4, 8, 12, 12);
        pin.RaycastTarget = false;
        var nameField = Widgets.Label(node, "Name", "", 18, Alignment.Left);
        nameField.Node.Place(22, 0, SideWidth - 80, RowHeight - 2);
        // Rich text is off for name and location, so markup characters in them are shown as
        // written.
        nameField.SupportRichText = false;
        nameField.RaycastTarget = false;
        var location = Widgets.Label(node, "Location", "", 18, Alignment.Right);
        location.Node.Place(SideWidth - 56, 0, 50, RowHeight - 2);
        location.SupportRichText = false;
        location.RaycastTarget = false;
        return node.AddComponent(new ArcanaPlayer { pin = pin, nameField = nameField, locationField = location });
    }
}
