using Realm.Framework;

namespace Realm.Core;

/// <summary>
/// The selector's rows, one per listed server: hidden servers only in developer mode, and never the world server on
/// RuStore builds.
/// </summary>
public class ServerListManager : DataObjectsManager<ServerTitleBeh, ServerInfo>
{
    /// <summary>Whether a list in developer mode (or not) shows the entry.</summary>
    public static bool IsListed(ServerInfo entry, bool devMode)
    {
        if (entry.isHidden && !devMode) return false;
        return !(entry.id == (int)ServerNameEnum.AmberReach && PlayerBuildConfig.instance.distributeTo == DistributeTo.RuStore);
    }

    /// <summary>The row of the entry, or null when the entry is not listed.</summary>
    public new ServerTitleBeh? AddItem(ServerInfo entry) =>
        IsListed(entry, ServerSelectorPopup.devMode) ? base.AddItem(entry) : null;

    public override void SetData(IReadOnlyList<ServerInfo>? entries)
    {
        Clear();
        currentDatas = entries;
        if (entries == null) return;
        foreach (var entry in entries) AddItem(entry);
    }
}
