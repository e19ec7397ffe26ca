using System.Numerics;

namespace Zephyrix.Game.Park.Vip;

/// <summary>A VIP visitor's scene object: shown beside the VIP car when it steps out.</summary>
public sealed class PeopleVIPView : Visitors.PeopleView
{
    /// <summary>Shows the visitor standing at <paramref name="clientPoint"/>.</summary>
    public void SpawnPerson(Vector3 clientPoint)
    {
        Node.SetActive(true);
        Place(clientPoint, Transform.Rotation);
    }

    /// <summary>The payment feedback over the visitor.</summary>
    public void ShowMoney(double money) => ShowPayInCheckoutFeedback(money);
}
