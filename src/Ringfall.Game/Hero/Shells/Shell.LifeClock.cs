using System.Collections;

namespace Ringfall.Game.Hero.Shells;

public partial class Shell
{
    /// <summary>
    /// A flight's life as a routine kept by its shell and run again on every shot: at the end of each frame
    /// the scaled time passed is taken off, so a paused game keeps its shells in the air.
    /// </summary>
    private sealed class LifeClock : IEnumerator
    {
        private Shell? _shell;
        private float _rest;
        private bool _begun;

        public object? Current => WaitForEndOfFrame.Instance;

        public IEnumerator Restart(Shell shell, float life)
        {
            _shell = shell;
            _rest = life;
            _begun = false;
            return this;
        }

        public bool MoveNext()
        {
            if (!_begun)
            {
                _begun = true;
                return true;
            }

            var shell = _shell!;
            _rest -= shell.Time.DeltaTime;
            if (_rest > 0f)
            {
                return true;
            }

            shell.OutLived();
            return false;
        }

        public void Reset() => _begun = false;
    }
}
