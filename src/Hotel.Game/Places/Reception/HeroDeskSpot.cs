using System.Numerics;
using Hotel.Game.Places.Items;

namespace Hotel.Game.Places.Reception;

/// <summary>The desk the hero serves from, as the player meets it: a mark on the floor and the hero's start spot.</summary>
public static class HeroDeskSpot
{
    // Far enough behind a desk that the hero never starts inside the receptionist standing on it.
    private const float _stepBehindDesk = 0.9f;

    /// <summary>
    /// On the hero's desk, so the first guest is served without a step; with no desk left to the hero (every
    /// desk in use has a receptionist), a step behind the first desk, away from the counter, where nobody stands.
    /// </summary>
    public static Vector3 StartPosition(ReceptionController reception, ItemReceptionController? heroDesk)
    {
        ArgumentNullException.ThrowIfNull(reception);
        if (heroDesk != null) { return heroDesk.Transform.Position; }
        var desks = reception.Items;
        var first = desks.Count > 0 ? desks[0].Transform.Position : reception.Transform.Position;
        var back = Vector3.Transform(Vector3.UnitZ, reception.Transform.Rotation);
        return first + back * _stepBehindDesk;
    }

    /// <summary>Shows the floor mark of <paramref name="heroDesk"/> and hides every other desk's.</summary>
    public static void ShowMarks(ReceptionController reception, ItemReceptionController? heroDesk)
    {
        ArgumentNullException.ThrowIfNull(reception);
        var desks = reception.Items;
        var marks = reception.View.HeroMarks;
        for (int i = 0; i < marks.Count && i < desks.Count; i++) { marks[i].SetActive(ReferenceEquals(desks[i], heroDesk)); }
    }
}
