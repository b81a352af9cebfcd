using Ringfall.Engine.Physics;
using Ringfall.Game.Core;
using Ringfall.Game.Tower;

namespace Ringfall.Game.Hero;

public partial class Character
{
    /// <summary>The tag of the finish platform's trigger.</summary>
    public const string FinishTag = "Finish";

    // Contacts are heard whether or not the component is on (a dead or menu hero included): only the stay
    // handler and the bounce look at the switch, and landing on a part looks at the menu.
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag(HelixPart.PartTag) && !IsMenu)
        {
            Jump();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var entered = other.GameObject;
        if (entered.CompareTag(HelixPart.PartTag))
        {
            var part = entered.GetComponent<HelixPart>();
            if (part is not null)
            {
                OnHelixDown?.Invoke(part);
            }

            if (!IsFinish)
            {
                _isJump = false;
            }
        }
        else if (entered.CompareTag(FinishTag))
        {
            // Both the solid ball and the feet enter the finish trigger; the game controller wins the level once.
            if (GameController.HasInstance)
            {
                GameController.Instance.Finish();
            }

            _animator?.SetBool(CharacterAnimatorParameters.Grounded, true);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!Enabled || !other.GameObject.CompareTag(HelixPart.PartTag))
        {
            return;
        }

        var part = other.GameObject.GetComponent<HelixPart>();
        if (part is not null)
        {
            OnHelixStay?.Invoke(part);
        }

        Jump();
    }
}
