namespace Zephyrix.Engine.Ui.Typography;

/// <summary>Reaches the world's text machinery.</summary>
public static class TextWorld
{
    extension(World world)
    {
        public TextEngine TextEngine => world.Services.GetOrAdd(static _ => new TextEngine());
    }
}
