namespace Zephyrix.Game.Tutorials;

/// <summary>The park's nine tutorials. The member names are the keys their progress is stored under.</summary>
public enum ParkETutorial
{
    None = 0,
    开场 = 1,
    解锁角色 = 2,
    建造场馆 = 3,
    派遣任务 = 4,
    收集任务奖励 = 5,
    收集场馆奖励 = 6,
    解锁花车 = 7,
    突发任务引导 = 8,
    NPC引导 = 9,
}
