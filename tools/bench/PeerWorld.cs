using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Tessaron.Bench;

/// <summary>
/// The peer: the same bodies in Aether.Physics2D, stepped alone. Mobs and shots are sensor circles of the same radii
/// and speeds, shots are bullets (swept), and only shots meet mobs, as in the battle; no solver work is asked for.
/// </summary>
internal sealed class PeerWorld
{
    private readonly World world = new(AVector2.Zero);
    private readonly List<Body> shots = [];
    private readonly float width;
    private readonly float height;
    private readonly Random random;

    public PeerWorld(int mobs, int shotCount, float width, float height, int seed = 1)
    {
        this.width = width;
        this.height = height;
        random = new Random(seed);
        for (var i = 0; i < mobs; i++)
        {
            var body = world.CreateCircle(0.3f, 1, new AVector2((random.NextSingle() - 0.5f) * width, 5 + (random.NextSingle() * height)), BodyType.Dynamic);
            body.LinearVelocity = new AVector2(0, -0.05f);
            Setup(body, Category.Cat1, Category.Cat2);
        }

        for (var i = 0; i < shotCount; i++)
        {
            var body = world.CreateCircle(0.1f, 1, AVector2.Zero, BodyType.Dynamic);
            body.IsBullet = true;
            Setup(body, Category.Cat2, Category.Cat1);
            body.OnCollision += (_, _, _) => true;
            shots.Add(body);
            Respawn(body);
        }
    }

    public int Contacts { get; private set; }

    public void Step(float delta)
    {
        world.Step(delta);
        var contacts = 0;
        for (var c = world.ContactList.Next; c != world.ContactList; c = c.Next)
        {
            if (c.IsTouching)
                contacts++;
        }

        Contacts = contacts;
        // Shots leave the field and come back, so their number and spread stay the same.
        foreach (var s in shots)
        {
            if (s.Position.Y > 5 + height)
                Respawn(s);
        }
    }

    private void Respawn(Body body)
    {
        body.Position = new AVector2((random.NextSingle() - 0.5f) * width, 5 + (random.NextSingle() * height * 0.9f));
        body.LinearVelocity = new AVector2(0, 8);
    }

    private static void Setup(Body body, Category category, Category collidesWith)
    {
        body.IgnoreGravity = true;
        foreach (var f in body.FixtureList)
        {
            f.IsSensor = true;
            f.CollisionCategories = category;
            f.CollidesWith = collidesWith;
        }
    }
}
