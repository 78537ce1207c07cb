using Wrenchway.Platform;

namespace Wrenchway.Game;

/// <summary>The security post at the head of the queue: a customer walking in has arrived for its ticket.</summary>
public class SecurityAdder : Component
{
    public TicketStand _TicketStand;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.AI)) return;
        var ai = other.GetComponentInParent<AI>();
        if (ai == null || ai.isTicketCOllected) return;
        ai.isTicketCOllected = true;
        (_TicketStand ?? TicketStand.Instance).AddConectedAis(ai);
    }
}
