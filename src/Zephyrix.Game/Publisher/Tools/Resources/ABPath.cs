namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>Where bundles come from when running in the editor.</summary>
public enum ABPath
{
    编辑 = 0,
    测试 = 1,
    线上 = 2,
}
