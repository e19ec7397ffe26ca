namespace Zephyrix.Game.ParkWorld.Attractions;

/// <summary>An attraction's kind; keys its profit bubble, booth, progress icon and popup sound.</summary>
public enum GeneratorVisualType
{
    None = -1,
    摩天轮 = 0,
    旋转木马 = 1,
    音乐区 = 2,
    牛仔屋 = 3,
    碰碰车 = 4,
    火箭发射 = 5,
    水上乐园 = 6,
    过山车 = 7,
}
