namespace Beltfire.Game.Gameplay;

// The flight of each item that leaves the belt's end: 0.2 s in a straight line to where the
// gunner stood when it left, shrinking to nothing, then the item takes effect. The flights
// are kept in a reused list and moved by the belt's per-frame step rather than one timed task
// each, so a running belt allocates nothing per item.
public sealed partial class MainConveyorBelt
{
    public const float PickupDuration = 0.2f;

    // Room for the flights of a belt ticking far faster than a flight lasts.
    private const int PickupsInFlight = 8;

    private readonly List<PickupFlight> m_pickups = new(PickupsInFlight);

    /// <summary>Where picked-up items fly and whom they serve: the level's gunner, handed over by the builder.</summary>
    internal Gunner m_consumer = null!;

    /// <summary>The burst shown where an item arrives, handed over by the builder.</summary>
    internal ParticleEffect m_fxItemPickup = null!;

    private struct PickupFlight
    {
        public BeltItem item;
        public Vector3 start;
        public Vector3 end;
        public float elapsed;
    }

    /// <summary>Items flying from the end to the gunner right now.</summary>
    public int pickupsInFlight => m_pickups.Count;

    private void StartPickup(BeltItem item)
    {
        var flight = new PickupFlight
        {
            item = item,
            start = item.Transform.Position,
            end = m_consumer.Transform.Position,
        };
        Place(ref flight, 0f);
        m_pickups.Add(flight);
    }

    private void FlyPickups(float dt)
    {
        for (int i = 0; i < m_pickups.Count; i++)
        {
            var flight = m_pickups[i];
            flight.elapsed += dt;
            if (flight.elapsed < PickupDuration)
            {
                Place(ref flight, flight.elapsed / PickupDuration);
                m_pickups[i] = flight;
                continue;
            }
            m_pickups.RemoveAt(i--);
            Arrive(flight.item);
        }
    }

    private static void Place(ref PickupFlight flight, float t)
    {
        t = Mathx.Clamp01(t);
        var tr = flight.item.Transform;
        tr.Position = Mathx.LerpUnclamped(flight.start, flight.end, t);
        float scale = 1f - t;
        tr.LocalScale = new Vector3(scale, scale, scale);
    }

    private void Arrive(BeltItem item)
    {
        var fx = m_fxItemPickup;
        fx.Transform.Position = item.Transform.Position;
        fx.Play();
        item.UseItem();
    }
}
