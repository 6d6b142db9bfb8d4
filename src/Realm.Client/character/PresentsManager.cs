using Realm.Core;
using Realm.Framework;

namespace Realm.Character;

/// <summary>
/// The gifts panel of the character window: the last gift list asked for (own or another character's), highest id
/// first. It listens from its start until the game stops.
/// </summary>
public class PresentsManager : ObjectsManager<Present>
{
    public CharPresents.Response? data;

    /// <summary>The trash zone for the own gifts; hidden for another character's.</summary>
    public Engine.Node? trash;

    protected override void Awake()
    {
        base.Awake();
        OwnUntilDestroyed(ServerEvent.AddListener<CharPresents.Response>(ServerType.CONTENT, ServerAction.SHOWPRESENTS, IncomingPresents));
    }

    public void IncomingPresents(CharPresents.Response response)
    {
        data = response;
        SetData(response.presents);
    }

    /// <summary>The list shown anew; an absent or empty list leaves the panel's visibility as it is.</summary>
    public void SetData(List<PresentData>? presents)
    {
        Clear();
        var mine = CharacterWindow.IsOwnName(CharacterWindow.lastNickname);
        trash?.SetActive(mine);
        if (presents == null || presents.Count == 0) return;
        Node.SetActive(true);
        foreach (var gift in presents.Where(p => p != null).OrderByDescending(p => p.id))
        {
            var element = Pop();
            element.mine = mine;
            element.SetData(gift);
        }
    }

    /// <summary>The gift button of another character's window: the package list, with the shown character as recipient.</summary>
    public static void MakePresent()
    {
        ItemServices.Gifts?.OfferTo(CharacterWindow.instance?.data?.name);
    }
}
