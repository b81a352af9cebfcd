namespace Ringfall.Engine.Tweening;

/// <summary>
/// How one kind of tween reads its start and writes its value. Plugins hold no state (one shared instance
/// each); everything lives on the <see cref="Tweener"/>.
/// </summary>
internal abstract class TweenPlugin
{
    internal virtual bool SupportsFrom => true;

    /// <summary>Reads the start value (and works out the end) when the tween starts.</summary>
    internal abstract void Setup(Tweener t);

    /// <summary>Writes the value at eased progress <paramref name="eased"/>; <paramref name="loopOffset"/> counts finished incremental loops.</summary>
    internal abstract void Apply(Tweener t, float eased, int loopOffset);
}
