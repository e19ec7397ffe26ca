namespace Zephyrix.Engine.Injection;

/// <summary>Makes a new, injected <typeparamref name="T"/> each time it is asked.</summary>
public interface IFactory<out T>
{
    T Create();
}

/// <summary>Makes a new, injected <typeparamref name="T"/> from one argument handed to its constructor.</summary>
public interface IFactory<in TParam, out T>
{
    T Create(TParam param);
}
