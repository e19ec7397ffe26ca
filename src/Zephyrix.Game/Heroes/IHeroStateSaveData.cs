namespace Zephyrix.Game.Heroes;

/// <summary>A hero state that survives a restart: it writes and reads its own progress.</summary>
public interface IHeroStateSaveData
{
    void SaveData(int heroId);
    void ReadData(int heroId);
}
