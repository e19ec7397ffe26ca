namespace Zephyrix.Engine.Navigation;

/// <summary>A post-processing step a <see cref="Seeker"/> runs on each finished path (components on the seeker's node), lowest order first.</summary>
public interface IPathModifier
{
    int Order => 0;

    void Apply(GridPath path);
}
