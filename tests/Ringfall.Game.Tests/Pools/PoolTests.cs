/*
 * Checks how pools fill, hand out, grow and take back their copies, and how a billboard turns to
 * the camera. Most tests call Manager, which adds a PoolManager to the headless host's world,
 * gives the pools their parents and default templates, and then lets the test override them; the
 * pools are already filled when it returns. A copy is free while it is inactive, so taking one
 * activates it and deactivating it is the whole of giving it back. The component pool is built by
 * hand instead, without a manager.
 */
using System.Numerics;
using Ringfall.Engine.Graphics.Particles;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Scenes;
using Ringfall.Game.Core;
using Ringfall.Game.Hero;
using Ringfall.Game.Hero.Pools;

namespace Ringfall.Game.Tests.Pools;

public class PoolTests
{
    private readonly GameHost _host;

    /// <summary>
    /// xUnit constructs the class anew for each test, so a test starts with its own host and an
    /// empty set of pools.
    /// </summary>
    public PoolTests()
    {
        _host = new GameHost(HostParts.Headless());
    }

    [Fact]
    public void A_busy_pool_grows_by_its_amount_and_hands_out_the_first_new_copy()
    {
        var pools = Manager(p =>
        {
            p.Helix.Template = Ring;
            p.Helix.AmountCreateObjects = 2;
        });
        var pool = pools.Helix;
        Assert.Equal(2, pool.ListOfObjects.Count);
        Assert.All(pool.ListOfObjects, c => Assert.False(c.ActiveSelf));
        Assert.All(pool.ListOfObjects, c => Assert.Equal(pool.Parent, c.Transform.Parent));
        Assert.All(pool.ListOfObjects, c => Assert.Equal(Vector3.Zero, c.Transform.LocalPosition));

        var first = pool.GetObject();
        var second = pool.GetObject();
        Assert.NotSame(first, second);
        Assert.True(first.ActiveInHierarchy && second.ActiveInHierarchy);

        // Both copies are busy, so the pool adds its amount again, 2 + 2 = 4. The caller gets the
        // first new one, index 2, and index 3 stays inactive for the next request.
        var third = pool.GetObject();
        Assert.Equal(4, pool.ListOfObjects.Count);
        Assert.Same(pool.ListOfObjects[2], third);
        Assert.False(pool.ListOfObjects[3].ActiveSelf);
    }

    [Fact]
    public void A_copy_that_deactivates_itself_is_handed_out_again()
    {
        var pools = Manager(p =>
        {
            p.Helix.Template = Ring;
            p.Helix.AmountCreateObjects = 3;
        });
        var pool = pools.Helix;
        var a = pool.GetObject();
        pool.GetObject();
        a.SetActive(false);

        // The third copy has not been used yet, but the search meets the returned one first. The
        // size stays at 3, because a free copy was found and nothing had to grow.
        Assert.Same(a, pool.GetObject());
        Assert.Equal(3, pool.ListOfObjects.Count);
    }

    [Fact]
    public void A_new_copy_on_request_is_made_active_and_kept()
    {
        var pools = Manager(p => p.Helix.Template = Ring);
        // The pool's single copy is still free here. GetNewObject makes another all the same and
        // appends it, so it ends up at index 1 of 2.
        var made = pools.Helix.GetNewObject();
        Assert.True(made.ActiveInHierarchy);
        Assert.Equal(pools.Helix.Parent, made.Transform.Parent);
        Assert.Equal(2, pools.Helix.ListOfObjects.Count);
        Assert.Same(made, pools.Helix.ListOfObjects[1]);
    }

    [Fact]
    public void An_inactive_parent_makes_every_copy_look_free()
    {
        var pools = Manager(p => p.Helix.Template = Ring);
        var pool = pools.Helix;
        // Whether a copy is free is judged by its activity in the hierarchy. Under an inactive
        // parent that stays false even after the copy itself is activated, so the same copy is
        // handed out twice and the pool does not grow.
        pool.Parent!.GameObject.SetActive(false);
        var a = pool.GetObject();
        var b = pool.GetObject();
        Assert.Same(a, b);
        Assert.Single(pool.ListOfObjects);
    }

    [Fact]
    public void A_component_pool_hands_out_the_component_of_each_copy()
    {
        var pool = new PoolComponents<Marker> { Template = new Template("marked", root => root.AddComponent<Marker>()), AmountCreateObjects = 1 };
        // No manager prepares this pool, so the test binds it to a scene and fills it itself
        // before the first request. With an amount of 1, the second request makes it grow to 2.
        pool.Bind(_host.World.Scenes.ActiveScene);
        pool.AddObjectsToPool();
        var a = pool.GetObject();
        var b = pool.GetObject();
        Assert.NotSame(a, b);
        Assert.True(a.GameObject.ActiveInHierarchy && b.GameObject.ActiveInHierarchy);
        Assert.Equal(2, pool.ListOfObjects.Count);
    }

    [Fact]
    public void An_effect_started_while_its_pool_grows_keeps_the_asked_size_and_returns_to_the_pool_when_done()
    {
        var pools = Manager(p =>
        {
            p.pCannon.Template = Burst(scale: 2f);
            p.pCannon.AmountCreateObjects = 1;
        });
        var pool = pools.pCannon;
        Assert.Equal(new Vector3(2f), pool.DefaultScale);

        var first = pool.PlayParticles(new Vector3(1f, 2f, 3f), 1f)!;
        var grown = pool.PlayParticles(new Vector3(4f, 5f, 6f), 1.5f)!;
        Assert.Equal(2, pool.ListOfObjects.Count);
        Assert.Same(pool.ListOfObjects[1], grown);
        // The asked size multiplies the template's own scale: 2 × 1.5 = 3. The copy was made
        // during this very call, so growing must not put the default scale back.
        Assert.Equal(new Vector3(3f), grown.Transform.LocalScale);
        Assert.Equal(new Vector3(4f, 5f, 6f), grown.Transform.Position);
        Assert.True(grown.GameObject.ActiveInHierarchy);

        // The burst's particles live 0.3 s and the system runs for 0.2 s, so 3 s leaves ample
        // room. ActiveSelf is watched because the copy is switched off, not destroyed, and can be
        // played again.
        Assert.True(_host.RunUntil(() => !first.GameObject.ActiveSelf, 3f), "the finished effect should be back in its pool (inactive) within 3 s");
        Assert.Same(first, pool.PlayParticles(Vector3.Zero, 1f));
        Assert.Equal(new Vector3(2f), first.Transform.LocalScale);
    }

    [Fact]
    public void Init_fills_every_pool_once_and_lists_each_effect_and_shell_pool_exactly_once()
    {
        var pools = Manager(p =>
        {
            // Manager gives these two pools a parent but no template, so the test supplies one
            // before they are filled.
            p.Helix.Template = Ring;
            p.AnimatedAddCurrency.Template = Ring;
        });

        // Every pool the manager declares is in its list, once: a pool left out would never be filled.
        Assert.Equal(Declared<PoolParticleObjects>(pools).Order(), pools.EffectPools.Select(IdentityOf).Order());
        Assert.Equal(Declared<PoolComponents<Ringfall.Game.Hero.Shells.Shell>>(pools).Order(), pools.ShellPools.Select(IdentityOf).Order());
        Assert.Single(pools.Helix.ListOfObjects);
        Assert.Single(pools.AnimatedAddCurrency.ListOfObjects);
        // The tests here see a default amount of one copy, so a second filling would show up as
        // two.
        Assert.All(pools.EffectPools, e => Assert.Single(e.ListOfObjects));
    }

    [Fact]
    public void A_billboard_faces_the_camera_upside_up()
    {
        var board = _host.World.CreateObject("board").AddComponent<Billboard>();
        board.Transform.Position = Vector3.Zero;
        // The camera stands at z = -10 and the board at the origin, so looking from the camera to
        // the board means looking along +Z. The limit of 0.99 allows a tilt of about 8 degrees.
        board.FaceCamera(new Vector3(0f, 0f, -10f));
        // Turned upside down towards the camera, then flipped half a turn: its back to the camera, its front
        // (the side a flat effect shows) towards it, and the right way up.
        Assert.True(Vector3.Dot(board.Transform.Forward, Vector3.UnitZ) > 0.99f, "expected the board's front towards the camera (forward along +Z), found forward " + board.Transform.Forward);
        Assert.True(board.Transform.Up.Y > 0.99f, "expected the board the right way up (up along +Y), found up " + board.Transform.Up);
    }

    private static Template Ring { get; } = new("ring", _ => { });

    /// <summary>The pools of type <typeparamref name="T"/> the manager declares as properties, each by identity.</summary>
    private static IEnumerable<int> Declared<T>(PoolManager pools) =>
        typeof(PoolManager).GetProperties().Where(p => p.PropertyType == typeof(T)).Select(p => IdentityOf(p.GetValue(pools)!));

    /// <summary>
    /// Uses the object's identity and ignores an overridden GetHashCode, so two pools with equal
    /// contents still count as two. The numbers are sorted before they are compared: order does not
    /// matter, but a missing or doubled pool does.
    /// </summary>
    private static int IdentityOf(object pool) => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(pool);

    private static Template Burst(float scale) => new("burst", root =>
    {
        root.Transform.LocalScale = new Vector3(scale);
        root.AddComponent<ParticleSystem>(p =>
        {
            // A looping system would not finish, and the test that waits for the effect to come
            // back would run out of time.
            p.Looping = false;
            p.Duration = 0.2f;
            p.EmissionRate = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 5));
            p.StartLifetime = 0.3f;
        });
        // This ends the cycle: once the particles are done the copy goes inactive, which is what
        // makes it free in its pool.
        root.AddComponent<ParticleSystemAutoDestroy>();
    });

    private PoolManager Manager(Action<PoolManager> setup)
    {
        var world = _host.World;
        var holder = world.CreateObject("Pools");
        return world.CreateObject("PoolManager").AddComponent<PoolManager>(p =>
        {
            p.Helix.Parent = holder.Transform;
            p.AnimatedAddCurrency.Parent = holder.Transform;
            foreach (var effect in p.EffectPools)
            {
                effect.Parent = holder.Transform;
                effect.Template = Burst(1f);
            }

            // Runs after the defaults, so a test's template or amount replaces them, and before
            // the pools are filled, so an amount set here decides how many copies are made.
            setup(p);
        });
    }

    /// <summary>
    /// Has no behaviour of its own; it gives the component pool a type to find on its copies.
    /// </summary>
    private sealed class Marker : Behaviour
    {
    }
}
