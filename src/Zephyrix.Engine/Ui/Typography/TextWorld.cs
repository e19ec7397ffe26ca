namespace Zephyrix.Engine.Ui.Typography;

/// <summary>Reaches the world's text machinery.</summary>
public static class TextWorld
{
    extension(World world)
    {
        /// <summary>Glyph metrics and the glyph atlas shared by the world's texts.</summary>
        public TextEngine Text => world.Services.GetOrAdd(static _ => new TextEngine());
    }
}
