namespace Nimbra.Core;

/// <summary>A class with a one-time class initialisation that the start-up routine runs before the first scene wakes.</summary>
public interface IAutoLoadable
{
    static abstract void Initialize();
}
