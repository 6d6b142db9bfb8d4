namespace Realm.Framework;

/// <summary>The answer of a content-index lookup: whether it succeeded, whether it found the key, its status name.</summary>
public readonly record struct PackKeyLookup(bool Succeeded, bool Found, string Status);
