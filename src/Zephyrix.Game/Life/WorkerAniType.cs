namespace Zephyrix.Game.Life;

/// <summary>What a member of staff may do at a stop of its route.</summary>
public enum WorkerAniType
{
    清洁工待机 = 0,
    清洁工清理1 = 1,
    清洁工清理2 = 2,
    清洁工清理3 = 3,
    搬运工待机 = 4,
    搬运工休息1 = 5,
    搬运工休息2 = 6,
    园丁待机 = 7,
    园丁浇水 = 8,
    园丁拍照 = 9,
    导游待机 = 10,
    导游介绍 = 11,
}
