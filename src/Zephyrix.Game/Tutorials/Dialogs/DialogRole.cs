namespace Zephyrix.Game.Tutorials.Dialogs;

/// <summary>Who speaks a tutorial line; the member names are the characters' names.</summary>
public enum DialogRole
{
    Morb = 0,
    Selka = 1,
    Rook = 2,
    Bram = 3,
}
