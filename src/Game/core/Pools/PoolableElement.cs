namespace Nimbra.Core;

/// <summary>
/// A component handed out and taken back by <see cref="PoolsManager"/>, by its exact class. Hand-out order: the
/// caller's pre-create callback (still inactive), activation, <see cref="Subscribe"/>, <see cref="OnRetrieved"/>;
/// return order: <see cref="Unsubscribe"/>, <see cref="OnReturned"/> (both still active), deactivation.
/// </summary>
public abstract class PoolableElement : Base
{
    public virtual void Subscribe() { }

    public virtual void Unsubscribe() { }

    public virtual void OnRetrieved() { }

    public virtual void OnReturned() { }

    /// <summary>Whether <see cref="PoolsManager.ReturnAllElements"/> takes this class's elements back (the last template added decides).</summary>
    public virtual bool IsReturnToPoolWithAllElements() => true;
}
