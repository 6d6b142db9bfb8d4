namespace Realm.Engine.Input;

/// <summary>One binding of an action: its chord and the control schemes it belongs to ("Keyboard&amp;Mouse"; empty for none).</summary>
public sealed record InputBinding(KeyBinding Chord, string Groups = "");
