namespace Zephyrix.Game.Data.Hub;

public sealed partial class DataController
{
    /// <summary>Set once the player accepted the invitation to rate the game.</summary>
    public bool isClickGoodPrise;
}
