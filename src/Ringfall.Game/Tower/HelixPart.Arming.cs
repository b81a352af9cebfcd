using System.Collections;

namespace Ringfall.Game.Tower;

public sealed partial class HelixPart
{
    /// <summary>
    /// The arming as a routine kept by its part and run again every time the ring is armed: spikes out, the
    /// part glowing red at the end of each frame for the level's arming time, then back.
    /// </summary>
    private sealed class Arming : IEnumerator
    {
        private HelixPart? _part;
        private float _timer;
        private float _armTime;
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
                part.BeginArming();
                _armTime = LevelController.Instance.HelixPartDeathZoneActivateTime;
            }

            if (_timer < _armTime)
            {
                part.ShowArmed();
                _timer += part.Time.DeltaTime;
                Current = WaitForEndOfFrame.Instance;
                return true;
            }

            Current = null;
            part.EndArming();
            return false;
        }

        public void Reset()
        {
            _timer = 0f;
            _begun = false;
        }
    }
}
