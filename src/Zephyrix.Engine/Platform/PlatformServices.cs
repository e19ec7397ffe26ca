namespace Zephyrix.Engine.Platform;

/// <summary>The world's preference store, application services and data folder.</summary>
public static class PlatformServices
{
    extension(World world)
    {
        /// <summary>The data folder the host gave with <see cref="UseDataFolder"/>, or null.</summary>
        public DataFolder? DataFolder => world.Services.TryGet<DataFolder>();

        /// <summary>Preferences kept in the data folder (in memory when there is none).</summary>
        public PreferenceStore Preferences => world.Services.GetOrAdd(w => new PreferenceStore(w, w.DataFolder));

        public ApplicationServices Application =>
            world.Services.GetOrAdd(w => new ApplicationServices(w, w.DataFolder));

        /// <summary>
        /// Gives the world its data folder and application settings; call it before anything reads preferences.
        /// </summary>
        public void UseDataFolder(DataFolder? folder, ApplicationSettings? settings = null)
        {
            if (world.Services.TryGet<PreferenceStore>() is not null)
                throw new InvalidOperationException("The data folder must be set before preferences are first used.");
            if (folder is not null)
                world.Services.Set(folder);
            world.Services.Set(new ApplicationServices(world, folder, settings));
        }
    }
}
