using System.Numerics;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.UI;
using Realm.World;

namespace Realm.Character;

/// <summary>The look of the pets page: the pet on its background at the left, its name, description and button at the right.</summary>
public static class PetsLayout
{
    public const float PictureWidth = 520, PageScale = 2f;

    private static LocalizedString Text(string key) => new("default", key);

    public static (JournalPage page, LocalizedString tab) Page(Node area)
    {
        var node = new Node(nameof(PetsJournalPage), area).Stretch();
        var background = Widgets.Panel(node, "Background", Theme.Waiting);
        background.Node.Place(0, 0, PictureWidth, JournalLayout.PageSize.Y);
        background.RaycastTarget = false;
        var host = PetHost(background.Node, PictureWidth, JournalLayout.PageSize.Y - 40);
        // the page shows the pet large
        host.Node.LocalScale = new Vector2(PageScale, PageScale);

        var info = Widgets.Panel(node, "Info", Theme.Well).Node
            .Place(PictureWidth + 20, 0, JournalLayout.PageSize.X - PictureWidth - 20, JournalLayout.PageSize.Y);
        var width = JournalLayout.PageSize.X - PictureWidth - 60;
        var name = Widgets.Label(info, "Name", "", 40, Alignment.Left);
        name.Node.Place(20, 20, width, 60);
        name.Color = Theme.Title;
        name.SupportRichText = false;
        name.RaycastTarget = false;
        var description = Widgets.Label(info, "Description", "", 28, Alignment.TopLeft);
        description.Node.Place(20, 100, width, 560);
        description.Wrap = true;
        description.RaycastTarget = false;
        var button = PopupLayout.Button(info, "SelectButton", 20, JournalLayout.PageSize.Y - 96, width, 70, Theme.Accept, null, out var label);
        button.Node.SetActive(false);

        var page = node.AddComponent(new PetsJournalPage
        {
            titleTemplate = PetTitle.Template,
            petParent = host,
            background = background,
            nameField = name,
            descriptionField = description,
            button = button,
            buttonLSE = label,
        });
        return (page, Text("JOURNAL_PETS"));
    }

    /// <summary>
    /// A pet host standing at the bottom centre of a frame of this size, with its placeholder for a pet whose
    /// picture cannot be loaded.
    /// </summary>
    public static PetDollParent PetHost(Node frame, float width, float height)
    {
        var host = CharacterView.HostNode(frame, "PetDollParent", width, height);
        var soon = Widgets.Label(frame, "WillBeSoon", "", 26, Alignment.Center);
        soon.Node.Stretch();
        soon.RaycastTarget = false;
        soon.Node.AddComponent(new LocalizedText { text = soon }).SetString(Text("PET_SOON"));
        soon.Node.SetActive(false);
        return host.AddComponent(new PetDollParent { willBeSoon = soon.Node, sortingOrder = 0 });
    }

    /// <summary>An entry of the list: the pet's picture and its name.</summary>
    public static PetTitle Title(Node parent)
    {
        var (node, title, focus) = JournalLayout.TitleParts(parent, "PetTitle", JournalLayout.TitleHeight + 8);
        var frame = new Node("Frame", node).Place(8, 8, JournalLayout.TitleHeight - 16, JournalLayout.TitleHeight - 16);
        var item = ItemLayout.Element<GenericItem>(frame, "Item", draggable: false);
        return node.AddComponent(new PetTitle { item = item, title = title, focusTab = focus });
    }
}
