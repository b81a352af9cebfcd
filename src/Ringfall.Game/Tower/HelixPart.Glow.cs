using System.Collections;

namespace Ringfall.Game.Tower;

public sealed partial class HelixPart
{
    /// <summary>
    /// A colour change of the part over some seconds, as a routine the part keeps and runs again each time: it
    /// begins, shows its step at the end of every frame until the time is over, and ends. The hit flash and the
    /// arming are two of them.
    /// </summary>
    private sealed class Glow : IEnumerator
    {
        private readonly Action<HelixPart> _begin;
        private readonly Action<HelixPart, float> _show;
        private readonly Action<HelixPart> _end;
        private HelixPart? _part;
        private float _seconds;
        private float _timer;
        private bool _begun;

        public Glow(Action<HelixPart> begin, Action<HelixPart, float> show, Action<HelixPart> end)
        {
            _begin = begin;
            _show = show;
            _end = end;
        }

        public object? Current { get; private set; }

        /// <summary>Ready to run on <paramref name="part"/> for <paramref name="seconds"/>; give the result to StartRoutine.</summary>
        public IEnumerator Restart(HelixPart part, float seconds)
        {
            _part = part;
            _seconds = seconds;
            _timer = 0f;
            _begun = false;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            var part = _part!;
            if (!_begun)
            {
                _begun = true;
                _begin(part);
            }

            if (_timer < _seconds)
            {
                _show(part, _timer);
                _timer += part.Time.DeltaTime;
                Current = WaitForEndOfFrame.Instance;
                return true;
            }

            Current = null;
            _end(part);
            return false;
        }

        public void Reset()
        {
            _timer = 0f;
            _begun = false;
        }
    }
}
