using System.Globalization;

namespace Realm.Framework;

/// <summary>A record with an id by which the updating list binder keeps its element.</summary>
public interface IDataWithID
{
    int ID { get; }

    /// <summary>The record's display name; by default the decimal text of <see cref="ID"/>.</summary>
    string dataName => string.Format(CultureInfo.InvariantCulture, "{0}", ID);
}
