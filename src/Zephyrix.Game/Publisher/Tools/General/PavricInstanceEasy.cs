/*
 * Builds one object per closed type on first read of Instance, holds it in a static field, and
 * drops it in Destroy, so a later read builds a fresh one.
 */
namespace Zephyrix.Game.Publisher.Tools.General;

/// <summary>Lazy singleton base for plain objects.</summary>
public abstract class PavricInstanceEasy<T>
    where T : PavricInstanceEasy<T>, new()
{
    static T? mInstance;

    public static bool HasInstance => mInstance is not null;

    public static T Instance
    {
        get
        {
            if (mInstance is null)
            {
                mInstance = new T();
                // Runs after the field is set, so OnInstance can read Instance without building a
                // second object.
                mInstance.OnInstance();
            }
            return mInstance;
        }
    }

    public static void Destroy()
    {
        if (mInstance is null)
            return;
        var gone = mInstance;
        // Cleared before the hook, so HasInstance is already false inside OnDestroy.
        mInstance = null;
        gone.OnDestroy();
    }

    protected virtual void OnInstance() { }

    protected virtual void OnDestroy() { }
}
