using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Realm.Engine.UI;

namespace Realm.Character;

/// <summary>One item set: its name, the bonus texts by pieces worn, its member kinds, and the pieces worn now.</summary>
public class SetData
{
    public string? name;

    /// <summary>Entry 0 is the bonus for 2 pieces worn, entry 1 for 3, and so on.</summary>
    public List<string?>? descriptions;

    /// <summary>The <c>group_id</c> of each member kind.</summary>
    public List<int>? items;

    /// <summary>Client only: the pieces worn now.</summary>
    [JsonIgnore]
    public int matchedItems;

    public void Reset() => matchedItems = 0;

    /// <summary>
    /// The set text of the item tooltip: the name, then a line per bonus ("n: text"), greyed while fewer than n
    /// pieces are worn. An empty bonus text skips its line but not its number. The server's texts are shown as
    /// plain text: markup in them is made inert.
    /// </summary>
    public string GetDescription()
    {
        var text = new StringBuilder(RichText.Escape(name ?? ""));
        if (descriptions == null) return text.ToString();
        for (var i = 0; i < descriptions.Count; i++)
        {
            var entry = descriptions[i];
            if (string.IsNullOrEmpty(entry)) continue;
            var pieces = i + 2;
            text.AppendFormat(CultureInfo.InvariantCulture,
                pieces > matchedItems ? "\n <color=grey>{0}: {1}</color>" : "\n {0}: {1}", pieces, RichText.Escape(entry));
        }
        return text.ToString();
    }
}
