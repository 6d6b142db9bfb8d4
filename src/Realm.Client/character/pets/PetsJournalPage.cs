/*
 * Shows the character's pets as a categorised list with a detail view, all driven by the server's
 * pet list. Init must run first, since it subscribes IncomingPetsList, which cleans, sorts and
 * stores each answer in data. SetUpPage rebuilds the titles from that held list and clicks one of
 * them, while SetTitleSelected fills the detail view and sets currentPet, on which the button
 * acts. Selecting or releasing only sends a request; the held list stays as it was until another
 * answer arrives.
 */
using Realm.Core;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;
using Realm.World;

namespace Realm.Character;

/// <summary>
/// The journal's pets page: the owned pets in categories, and the selected pet's picture on its background with its
/// description and the button that makes it the active pet or sends the active one away.
/// </summary>
public class PetsJournalPage : JournalPageTT<PetTitle>, IWithImage
{
    public PetsListData.Response? data;

    public PetData? currentPet;

    public PetDollParent? petParent;

    /// <summary>
    /// Background id last asked for. Clear leaves it and the picture alone, so rebuilding the page
    /// with the same pet does not request the background again.
    /// </summary>
    public string? bgName;

    public Image? background;

    public Text? descriptionField;

    public Text? nameField;

    public Button? button;

    public LocalizedText? buttonLSE;

    public LocalizedString selectLS = new("default", "PET_SELECT");
    public LocalizedString unselectLS = new("default", "PET_RELEASE");
    public LocalizedString selectedLS = new("default", "PET_SELECTED");
    public LocalizedString releasedLS = new("default", "PET_RELEASED");

    public override JournalPageType type => JournalPageType.Pets;

    public override void Init(JournalWindow window)
    {
        base.Init(window);
        OwnUntilDestroyed(ServerEvent.AddListener<PetsListData.Response>(ServerType.CONTENT, ServerAction.PETS_LIST, IncomingPetsList));
        if (button != null) button.OnClick += SelectOrReleasePet;
    }

    public override void Request() => ServerConnector.Send(new PetsListData.Request());

    public void IncomingPetsList(PetsListData.Response answer)
    {
        // sorted as it is stored, so a later set-up from the held list shows the same order
        data = answer;
        if (answer.pets != null)
        {
            // Nulls must go before sorting, because the comparison calls CompareTo on its left
            // element.
            answer.pets.RemoveAll(c => c == null);
            answer.pets.Sort((a, b) => a.CompareTo(b));
            foreach (var category in answer.pets)
            {
                category.pets?.RemoveAll(p => p == null);
                category.pets?.Sort((a, b) => a.CompareTo(b));
            }
        }
        // A hidden page only keeps the list; SetUpPage can build from it later.
        if (IsShown) SetUpPage();
    }

    public override void Clear()
    {
        base.Clear();
        currentPet = null;
        petParent?.Clear();
        button?.Node.SetActive(false);
        if (descriptionField != null) descriptionField.Value = "";
        if (nameField != null) nameField.Value = "";
    }

    public override void SetUpPage()
    {
        Clear();
        if (data?.pets == null || data.pets.Count == 0 || journal == null || pool == null) return;
        int? chosen = null;
        foreach (var category in data.pets)
        {
            var block = journal.AddCategory(category.name ?? "");
            foreach (var pet in category.pets ?? new List<PetData>())
            {
                // Titles are keyed by pet id, so a pet listed again, even in another category,
                // keeps its first place only.
                if (activeTitles.ContainsKey(pet.id)) continue;
                AddTitle(block, pet.id).SetData(pet);
                if (pet.selected) chosen = pet.id;
            }
        }
        journal.MarkCategoriesForRebuild();
        // Without a selected pet, the first pet of the first sorted category is taken. If that
        // category is empty, nothing is clicked and the details stay blank, even when later
        // categories hold pets.
        chosen ??= data.pets[0].pets is { Count: > 0 } first ? first[0].id : null;
        if (chosen != null && activeTitles.TryGetValue(chosen.Value, out var title)) title.Click();
    }

    public override void SetTitleSelected(int titleID)
    {
        if (!activeTitles.TryGetValue(titleID, out var title) || title.data == null) return;
        var pet = title.data;
        currentPet = pet;
        button?.Node.SetActive(true);
        buttonLSE?.SetString(pet.selected ? unselectLS : selectLS);
        petParent?.Load(pet.doll);
        if (bgName != pet.bgimage)
        {
            // Set before the request because GetImageID reports this field. The waiting colour
            // stays until OnLoadFinished turns it white.
            bgName = pet.bgimage;
            if (background != null) background.Color = Theme.Waiting;
            ImagesCache.SetNewPetBG(this, bgName);
        }
        if (nameField != null) nameField.Value = pet.name ?? "";
        if (descriptionField != null) descriptionField.Value = Utils.ReplaceRegularTags(pet.descr);
    }

    /// <summary>The active pet is sent away, any other becomes the active one; the page changes with the next list.</summary>
    public void SelectOrReleasePet()
    {
        var pet = currentPet;
        if (pet == null) return;
        if (pet.selected)
        {
            ServerConnector.Send(new ReleasePet.Request());
            // Shown as soon as the request is sent, without waiting for the server's answer.
            LightInfoPopupManager.instance?.Show(releasedLS);
        }
        else
        {
            ServerConnector.Send(new SelectPet.Request(pet.id));
            LightInfoPopupManager.instance?.Show(selectedLS);
        }
    }

    /// <summary>
    /// Reads the current field, so after a quick change of pets it gives the newest id, not the one
    /// an earlier request began with.
    /// </summary>
    public string? GetImageID() => bgName;

    public Image? GetImage() => background;

    /// <summary>The background is on: shown in its own colours.</summary>
    public void OnLoadFinished()
    {
        if (background != null) background.Color = Realm.Engine.Rendering.Color.White;
    }
}
