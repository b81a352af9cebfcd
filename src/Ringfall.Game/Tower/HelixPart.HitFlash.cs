using System.Collections;

namespace Ringfall.Game.Tower;

public sealed partial class HelixPart
{
    /// <summary>
    /// The hit flash as a routine kept by its part and run again on every hit: the flash's colour is set at
    /// the end of each frame until it has lasted <see cref="HitFlashSeconds"/>.
    /// </summary>
    private sealed class HitFlash : IEnumerator
    {
        private HelixPart? _part;
        private float _timer;
        private bool _begun;

        public object? Current { get; private set; }

        public IEnumerator Restart(HelixPart part)
        {
            _part = part;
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
                part.BeginHitFlash();
            }

            if (_timer < HitFlashSeconds)
            {
                part.ShowHitFlash(_timer);
                _timer += part.Time.DeltaTime;
                Current = WaitForEndOfFrame.Instance;
                return true;
            }

            Current = null;
            part.EndHitFlash();
            return false;
        }

        public void Reset()
        {
            _timer = 0f;
            _begun = false;
        }
    }
}
