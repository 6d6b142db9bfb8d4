using Realm.Engine.Rendering;

namespace Realm.Engine.UI;

/// <summary>
/// The look of the whole game: every colour a widget, window, plate or bar is drawn in, named by what it is for.
/// Screens take their colours from here and declare none of their own.
/// </summary>
public static class Theme
{
    // Grounds: the opaque backs of the window, screens, pages and pictures.

    /// <summary>What the window is cleared to before a frame; also the darkest frame around a picture.</summary>
    public static readonly Color Backdrop = new(18, 16, 22);
    /// <summary>The ground of a screen and of a picture's box.</summary>
    public static readonly Color Ground = new(24, 20, 30);
    /// <summary>A translucent ground: folded lists, party plates, map rooms.</summary>
    public static readonly Color GroundVeil = new(24, 20, 30, 200);
    /// <summary>The page behind the start menu.</summary>
    public static readonly Color Page = new(36, 32, 46);
    /// <summary>The backdrop of the popup test scene.</summary>
    public static readonly Color Stage = new(44, 62, 80);

    // Panels and frames.

    /// <summary>A window or popup.</summary>
    public static readonly Color Panel = new(38, 34, 46, 245);
    /// <summary>A window that fills the screen: the panel without its translucency.</summary>
    public static readonly Color PanelOpaque = new(38, 34, 46);
    /// <summary>A panel a widget builder gets when it is given no colour.</summary>
    public static readonly Color PanelPlain = new(30, 30, 36, 230);
    /// <summary>A small popup's panel (name lists).</summary>
    public static readonly Color PanelSmall = new(30, 26, 38, 240);
    /// <summary>The frame around a scene's contents.</summary>
    public static readonly Color Frame = new(44, 38, 56, 240);
    /// <summary>A plate on a picture (the location's header, lists and labels).</summary>
    public static readonly Color Plate = new(24, 20, 30, 235);
    /// <summary>A plate of the heads-up counters and timers.</summary>
    public static readonly Color Hud = new(20, 18, 26, 210);
    /// <summary>A label's plate on the map.</summary>
    public static readonly Color Caption = new(20, 18, 26, 170);
    /// <summary>The dark inner box of a badge or a framed picture.</summary>
    public static readonly Color Inset = new(20, 18, 26);
    /// <summary>The developer console.</summary>
    public static readonly Color Console = new(10, 10, 14, 225);
    /// <summary>A short message shown over the game.</summary>
    public static readonly Color Toast = new(20, 20, 28, 225);

    // Rows, stripes, cells and slots.

    /// <summary>A row of a list (a boss, an achievement, a journal entry).</summary>
    public static readonly Color Row = new(30, 27, 38);
    /// <summary>A translucent row over a picture.</summary>
    public static readonly Color RowVeil = new(30, 27, 38, 200);
    /// <summary>Every other row of a list.</summary>
    public static readonly Color RowAlt = new(44, 40, 56);
    /// <summary>The chosen row.</summary>
    public static readonly Color RowSelected = new(70, 60, 96);
    /// <summary>The light stripe laid over every other row.</summary>
    public static readonly Color Stripe = new(255, 255, 255, 14);
    /// <summary>A card of a chooser (a character, a server).</summary>
    public static readonly Color Card = new(52, 46, 64, 240);
    /// <summary>Every other card.</summary>
    public static readonly Color CardAlt = new(64, 58, 80, 240);
    /// <summary>A tab or a category header.</summary>
    public static readonly Color Tab = new(52, 46, 64);
    /// <summary>A sunken area holding cells or rows.</summary>
    public static readonly Color Well = new(28, 25, 34);
    /// <summary>The sunken box behind a long text.</summary>
    public static readonly Color TextWell = new(16, 14, 20, 200);
    /// <summary>A cell of an item grid inside a well.</summary>
    public static readonly Color Cell = new(40, 36, 50);
    /// <summary>An item slot.</summary>
    public static readonly Color Slot = new(24, 22, 30);
    /// <summary>The ground under an item's picture.</summary>
    public static readonly Color SlotGround = new(16, 15, 20);
    /// <summary>An equipment slot of the doll.</summary>
    public static readonly Color DollSlot = new(34, 30, 42);
    /// <summary>A picture that is still loading.</summary>
    public static readonly Color Waiting = new(58, 52, 70);
    /// <summary>The stand-in for a portrait.</summary>
    public static readonly Color Portrait = new(90, 80, 110);
    /// <summary>The track of a bar.</summary>
    public static readonly Color Track = new(40, 36, 48);

    // Controls.

    /// <summary>A control's ground (field, toggle box, slider).</summary>
    public static readonly Color Control = new(70, 70, 84);
    /// <summary>A slider's or scrollbar's handle.</summary>
    public static readonly Color Handle = new(160, 160, 170);
    /// <summary>An open dropdown's list.</summary>
    public static readonly Color List = new(40, 40, 48);
    /// <summary>An entry of an open dropdown's list.</summary>
    public static readonly Color ListItem = new(60, 60, 72);
    /// <summary>A text field's caret.</summary>
    public static readonly Color Caret = new(240, 240, 240);
    /// <summary>Selected text in a field.</summary>
    public static readonly Color TextSelection = new(90, 140, 220, 160);
    /// <summary>The tint of a control under the pointer.</summary>
    public static readonly Color TintHighlighted = new(230, 230, 230);
    /// <summary>The tint of a pressed control.</summary>
    public static readonly Color TintPressed = new(190, 190, 190);
    /// <summary>The tint of a control that cannot be used.</summary>
    public static readonly Color TintDisabled = new(200, 200, 200, 128);
    /// <summary>A button.</summary>
    public static readonly Color Button = new(72, 66, 90);
    /// <summary>A quieter button (a menu's entries).</summary>
    public static readonly Color ButtonQuiet = new(62, 56, 80);
    /// <summary>The accent of a control: a checked box, a slider's fill.</summary>
    public static readonly Color Accent = new(90, 150, 230);
    /// <summary>The ring around the card that has the focus.</summary>
    public static readonly Color Focus = new(236, 170, 70);
    /// <summary>The highlight of a chosen row.</summary>
    public static readonly Color Selected = new(240, 200, 120, 40);
    /// <summary>The stronger highlight of a chosen plate.</summary>
    public static readonly Color SelectedStrong = new(240, 200, 120, 70);
    /// <summary>A light gold: an active tab's tint, a cooldown's count.</summary>
    public static readonly Color Glow = new(255, 235, 150);

    // Texts.

    /// <summary>The normal text.</summary>
    public static readonly Color Text = new(235, 235, 235);
    /// <summary>A title.</summary>
    public static readonly Color Title = new(240, 200, 120);
    /// <summary>A label beside a value, a secondary line.</summary>
    public static readonly Color TextMuted = new(186, 178, 200);
    /// <summary>A field's hint, a disabled text.</summary>
    public static readonly Color Placeholder = new(150, 150, 150);
    /// <summary>A warning under a field.</summary>
    public static readonly Color Warning = new(240, 130, 110);
    /// <summary>The text of a parchment page.</summary>
    public static readonly Color TextParchment = new(225, 220, 205);
    /// <summary>An important entry (quest titles).</summary>
    public static readonly Color TextImportant = new(240, 120, 90);
    /// <summary>A repeating entry (daily quests).</summary>
    public static readonly Color TextDaily = new(120, 200, 235);
    /// <summary>Something done or gained: a finished entry, a bonus.</summary>
    public static readonly Color TextGain = new(110, 200, 110);

    // The chat's paper.

    /// <summary>The chat's page.</summary>
    public static readonly Color Paper = new(226, 214, 186);
    /// <summary>The chat preview's page.</summary>
    public static readonly Color PaperPreview = new(226, 214, 186, 250);
    /// <summary>The ink of lines on the paper.</summary>
    public static readonly Color Ink = new(14, 5, 5);
    /// <summary>A tab on the paper.</summary>
    public static readonly Color PaperTab = new(58, 44, 28);

    // Accept and reject.

    /// <summary>A button that agrees.</summary>
    public static readonly Color Accept = new(60, 110, 70);
    /// <summary>A button that refuses.</summary>
    public static readonly Color Reject = new(120, 60, 60);
    /// <summary>A side that has agreed.</summary>
    public static readonly Color Approved = new(80, 170, 90);
    /// <summary>An area where a dragged item is put.</summary>
    public static readonly Color DropZone = new(60, 110, 70, 235);
    /// <summary>An area where a dragged item is sold.</summary>
    public static readonly Color SellZone = new(150, 110, 40, 240);
    /// <summary>An area where a dragged item is taken back.</summary>
    public static readonly Color TakeBackZone = new(110, 70, 50, 225);
    /// <summary>An area where an item is thrown away, an error's plate.</summary>
    public static readonly Color Danger = new(90, 40, 40, 230);

    // Bars.

    /// <summary>Hit points.</summary>
    public static readonly Color Hp = new(170, 50, 50);
    /// <summary>Rage.</summary>
    public static readonly Color Rage = new(210, 140, 40);
    /// <summary>Experience.</summary>
    public static readonly Color Xp = new(150, 120, 30);
    /// <summary>Progress of a task, a download, a brew or a crop.</summary>
    public static readonly Color Progress = new(90, 170, 90);
    /// <summary>A running timer's fill.</summary>
    public static readonly Color Timer = new(200, 150, 60);
    /// <summary>A separator line between groups of a list.</summary>
    public static readonly Color Divider = new(200, 150, 60, 200);

    // Marks.

    /// <summary>A check mark; someone online.</summary>
    public static readonly Color Check = new(80, 190, 90);
    /// <summary>Someone offline.</summary>
    public static readonly Color Offline = new(130, 130, 130);
    /// <summary>Someone banned.</summary>
    public static readonly Color Banned = new(200, 60, 60);
    /// <summary>The mark of unread messages.</summary>
    public static readonly Color Unread = new(220, 60, 40);
    /// <summary>The dot on a button with something new behind it.</summary>
    public static readonly Color Notice = new(230, 70, 60);
    /// <summary>The halo around a chosen item.</summary>
    public static readonly Color Halo = new(255, 235, 4, 90);
    /// <summary>A leader's crown.</summary>
    public static readonly Color Crown = new(235, 190, 60);
    /// <summary>A price's reduction badge.</summary>
    public static readonly Color Discount = new(170, 40, 40);
    /// <summary>The ground of an achievement's points.</summary>
    public static readonly Color Points = new(70, 62, 40);
    /// <summary>A charm's slot.</summary>
    public static readonly Color Charm = new(120, 90, 200, 200);
    /// <summary>A map's frontier between the sides.</summary>
    public static readonly Color Frontier = new(230, 200, 120, 200);
    /// <summary>Something belonging to no side.</summary>
    public static readonly Color Neutral = new(110, 106, 120);
    /// <summary>A roll won.</summary>
    public static readonly Color Won = new(60, 120, 70, 200);
    /// <summary>A roll lost.</summary>
    public static readonly Color Lost = new(130, 50, 50, 200);
    /// <summary>A boss already killed.</summary>
    public static readonly Color Killed = new(150, 40, 40, 170);
    /// <summary>The frame of a level badge.</summary>
    public static readonly Color LevelFrame = new(120, 120, 120);
    /// <summary>The blue faction.</summary>
    public static readonly Color FactionBlue = new(70, 120, 220);
    /// <summary>The red faction.</summary>
    public static readonly Color FactionRed = new(200, 60, 60);
    /// <summary>A name on the blue arena side: light, so it reads on a dark plate.</summary>
    public static readonly Color TeamBlue = new(140, 175, 255);
    /// <summary>A name on the red arena side: light, so it reads on a dark plate.</summary>
    public static readonly Color TeamRed = new(255, 120, 120);

    // Shades laid over what is behind.

    /// <summary>The dim behind a modal popup or a waiting screen.</summary>
    public static readonly Color Dim = new(0, 0, 0, 150);
    /// <summary>A strong shade: onboarding's cut-out, a badge over a picture.</summary>
    public static readonly Color Shade = new(0, 0, 0, 190);
    /// <summary>What hides something not known yet.</summary>
    public static readonly Color Unknown = new(10, 8, 14, 200);

    /// <summary>The widget gallery's sample swatches: fills that show one widget apart from the next.</summary>
    public static class Samples
    {
        public static readonly Color Ground = new(18, 18, 24);
        public static readonly Color Status = new(160, 200, 255);
        public static readonly Color Box = new(40, 40, 50);
        public static readonly Color BoxDark = new(34, 34, 42);
        public static readonly Color BoxMasked = new(60, 60, 70);
        public static readonly Color Row = new(44, 44, 54);
        public static readonly Color RowAlt = new(50, 50, 62);
        public static readonly Color Red = new(200, 80, 80);
        public static readonly Color Green = new(90, 200, 120);
        public static readonly Color Gold = new(230, 200, 90);
        public static readonly Color Violet = new(120, 120, 200);
        public static readonly Color Orange = new(200, 120, 60);
        public static readonly Color Label = new(150, 150, 170);
    }
}
