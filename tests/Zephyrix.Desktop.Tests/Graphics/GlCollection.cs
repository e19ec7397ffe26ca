namespace Zephyrix.Desktop.Tests.Graphics;

/// <summary>Tests that open the process's one GL window run one after another, on one display.</summary>
[CollectionDefinition("GL")]
public sealed class GlCollection : ICollectionFixture<DisplayFixture>;
