/*
 * Shows a character or a saved account as a selectable plate and turns its selection into account
 * and character changes. CharPlatesManager fills a plate through SetCharData or SetUserData;
 * selecting it then updates UsersManager and sends the matching commands. Deletion goes through a
 * confirmation popup and ends either in a server request or in removing the cached account. Build
 * assembles the node tree and wires its parts into the component.
 */
using System.Globalization;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Core;

/// <summary>
/// One entry of the character page: a character of the current account (multi-character server) or a saved account
/// showing its current character (single-character server). Selecting it makes its account and character current.
/// </summary>
public class CharacterPlate : TabButton<CharacterPlate>
{
    /// <summary>
    /// Null on a plate filled from a character alone; a saved-account plate sets it and may hold
    /// charData as well.
    /// </summary>
    public CachedUserData? userData;
    public BaseCharData? charData;
    public Avatar? avatar;
    public Text? nameField;
    public LevelBeh? level;
    public Image? race;

    public LocalizedString deleteTitle = MainMenuTexts.Text("DELETE_TITLE");
    public LocalizedString deleteFakeMessage = MainMenuTexts.Text("DELETE_FAKE_MESSAGE");
    public LocalizedString deleteCharMessage = MainMenuTexts.Text("DELETE_CHAR_MESSAGE");
    public LocalizedString removeUserMessage = MainMenuTexts.Text("REMOVE_USER_MESSAGE");

    private static bool IsMultiChar => ServerList.current?.isMultiChar == true;

    public void SetCharData(BaseCharData character)
    {
        userData = null;
        charData = character;
        avatar?.SetAvatar(character.avatar);
        if (race != null) RaceImage.ShowIn(race, character.race);
        // A name is the player's own text: shown as it stands, never as markup.
        if (nameField != null) nameField.Value = character.name ?? "";
        level?.Set(character.level, character.paragon, Faction.None);
        Node.SetActive(true);
    }

    public void SetUserData(CachedUserData account)
    {
        // SetCharData clears userData, so the account must be assigned after this call; in the
        // other order the plate would lose its account.
        if (account.currentCharacter != null) SetCharData(account.currentCharacter);
        userData = account;
    }

    public override void CallTabSelectionEvents()
    {
        // The account is made current before the character below is activated and its selection
        // sent.
        if (userData != null)
        {
            Log.Info(UsersManager.LogTopic, string.Format(CultureInfo.InvariantCulture, "CharPlate activated {0}", userData.id));
            UsersManager.SetActiveUser(userData.id, false);
            if (IsMultiChar) ServerConnector.Send(new CharactersListData.Request());
        }
        // Id 0 counts as no character: nothing is activated and no selection is sent.
        if (charData != null && charData.id != 0)
        {
            UsersManager.SetActiveCharacter(charData.id);
            ServerConnector.Send(new CharSelectionData.Request(charData.id));
        }
    }

    /// <summary>Asks first; on yes deletes the character (multi-character server) or forgets the saved account.</summary>
    public void DeleteSavedAccount()
    {
        // The mode, character and account are copied to locals before the popup opens, so a later
        // answer acts on what was asked about even if the plate has been refilled meanwhile.
        var multi = IsMultiChar;
        // A multi-character server gets the character message. Otherwise an account with
        // notRegisteredYet set gets deleteFakeMessage, and other accounts, or none, get
        // removeUserMessage.
        var message = multi ? deleteCharMessage : userData?.notRegisteredYet == true ? deleteFakeMessage : removeUserMessage;
        var name = charData?.name ?? "";
        deleteTitle["name"] = name;
        message["name"] = name;
        var character = charData;
        var account = userData;
        YesNoPopup.Show(deleteTitle, message, yes =>
        {
            if (!yes) return;
            if (multi && character != null) CharacterSelectionPage.DeleteCharacter(character.id);
            else if (!multi && account != null) UsersManager.RemoveUser(account.id);
            // Runs after either branch, without waiting for the server to answer a deletion.
            MainMenuController.instance?.ShowAuthPage();
        });
    }

    /// <summary>
    /// The character id takes precedence over the account id: character 42 of account 7 gives
    /// "CharacterPlate_42", the account alone gives "CharacterPlate_7", and a plate with neither
    /// gives "CharacterPlate_0".
    /// </summary>
    public override string GetUIElementUID() => nameof(CharacterPlate) + "_" + (charData?.id ?? userData?.id ?? 0).ToString(CultureInfo.InvariantCulture);

    // ---- building -------------------------------------------------------------------------------------------------

    /// <summary>The plate's template for the plates list.</summary>
    public static ElementTemplate<CharacterPlate> Template { get; } = new("CharacterPlate", Build);

    public static CharacterPlate Build(Node parent)
    {
        var node = new Node("CharacterPlate", parent) { SizeDelta = new System.Numerics.Vector2(520, 110) };
        // Every graphic added below turns its RaycastTarget off, so that pointer hits reach this
        // card instead of stopping at a label or icon.
        node.AddComponent<Image>().Color = Theme.Card;

        var focus = new Node("Focus", node).Stretch(-4, -4, -4, -4);
        var focusImage = focus.AddComponent<Image>();
        focusImage.Color = Theme.Focus.WithAlpha(0.35f);
        focusImage.RaycastTarget = false;
        focus.SetActive(false);

        var avatarNode = new Node("Avatar", node).Place(12, 10, 90, 90);
        var avatarImage = avatarNode.AddComponent<Image>();
        avatarImage.Color = Theme.Portrait;
        avatarImage.RaycastTarget = false;
        var avatar = avatarNode.AddComponent(new Avatar { image = avatarImage });

        var name = Widgets.Label(node, "Name", "", 30, Alignment.Left);
        // The name runs from 120 to 420, which leaves a gap of 20 before the race icon at 440.
        name.Node.Place(120, 14, 300, 44);
        // Keeps markup typed into a player's name from being interpreted; tags appear as plain
        // characters.
        name.SupportRichText = false;
        name.RaycastTarget = false;

        var levelNode = new Node("Level", node).Place(120, 62, 70, 36);
        var border = levelNode.AddComponent<Image>();
        border.RaycastTarget = false;
        var levelText = Widgets.Label(levelNode, "Value", "", 24, Alignment.Center);
        levelText.Node.Stretch();
        levelText.RaycastTarget = false;
        var level = levelNode.AddComponent(new LevelBeh { levelText = levelText, border = border });

        var raceNode = new Node("Race", node).Place(440, 30, 56, 56);
        var race = raceNode.AddComponent<Image>();
        race.RaycastTarget = false;

        // Added last because it refers to the parts built above; the name label serves as both
        // nameField and the tab's title.
        return node.AddComponent(new CharacterPlate
        {
            avatar = avatar,
            nameField = name,
            level = level,
            race = race,
            focusTab = focus,
            title = name,
        });
    }
}
