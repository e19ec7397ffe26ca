using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>A row of the darts tables: its columns recorded as texts in column order after "id" and "name".</summary>
public abstract class DartRow : UDataColumnRow;
