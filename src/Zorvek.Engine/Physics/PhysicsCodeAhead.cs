using System.Reflection;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherCollision = nkast.Aether.Physics2D.Collision.Collision;
using System.Runtime.CompilerServices;

namespace Zorvek.Engine.PhysicsWorlds;

/// <summary>
/// Compiles the 2D and 3D worlds' code on a worker before a scene first steps it. The precompiled app still compiles the
/// world's collections of engine and library types (contact trackers over value tuples, pair sets, body lists) when
/// they are first reached, which made a physics game's first step several milliseconds long on the main thread.
/// Only compiles: nothing runs, so no world or engine state is touched from the worker.
/// </summary>
internal static class PhysicsCodeAhead
{
    private static int started;

    /// <summary>The types whose methods the first steps of a world reach; closed generics as the world uses them.</summary>
    internal static Type[] Types => Listed.Types;

    // Apart from the class that starts the worker: the list's generic types are loaded as it is made, which cost the
    // tap's frame a millisecond or two on the main thread when the list was made there, by the first look at the flag.
    private static class Listed
    {
        internal static readonly Type[] Types =
        [
            typeof(Physics2DWorld), typeof(PhysicsWorldBase<Rigidbody2D, Collider2D, (Vector2 Point, Vector2 Normal)>),
            typeof(ContactTracker<ColliderPair<Collider2D>, List<(Vector2 Point, Vector2 Normal)>>),
            typeof(ContactTracker<ColliderPair<Collider2D>, bool>), typeof(ColliderPair<Collider2D>),
            typeof(Dictionary<ColliderPair<Collider2D>, List<(Vector2 Point, Vector2 Normal)>>), typeof(Dictionary<ColliderPair<Collider2D>, bool>),
            typeof(List<(ColliderPair<Collider2D> Key, List<(Vector2 Point, Vector2 Normal)> Data)>), typeof(List<(ColliderPair<Collider2D> Key, bool Data)>),
            typeof(List<(Vector2 Point, Vector2 Normal)>), typeof(HashSet<Collider2D>), typeof(Rigidbody2D), typeof(Collider2D),
            typeof(BoxCollider2D), typeof(CircleCollider2D), typeof(PolygonCollider2D), typeof(EdgeCollider2D), typeof(CapsuleCollider2D),
            typeof(PhysicsMessaging), typeof(ShapeFactory2D), typeof(Collision2D), typeof(ContactPoint2D),
            // The 3D world's, for the games that drive bodies in 3D (the steer kit's).
            typeof(Physics3DWorld), typeof(PhysicsWorldBase<Rigidbody, Collider, (Vector3 Point, Vector3 Normal, float Depth)>),
            typeof(ContactTracker<ColliderPair<Collider>, List<(Vector3 Point, Vector3 Normal, float Depth)>>),
            typeof(ContactTracker<ColliderPair<Collider>, bool>), typeof(ColliderPair<Collider>),
            typeof(Dictionary<ColliderPair<Collider>, List<(Vector3 Point, Vector3 Normal, float Depth)>>), typeof(Dictionary<ColliderPair<Collider>, bool>),
            typeof(List<(ColliderPair<Collider> Key, List<(Vector3 Point, Vector3 Normal, float Depth)> Data)>), typeof(List<(ColliderPair<Collider> Key, bool Data)>),
            typeof(List<(Vector3 Point, Vector3 Normal, float Depth)>), typeof(HashSet<Collider>), typeof(Rigidbody), typeof(Collider),
            typeof(BoxCollider), typeof(SphereCollider), typeof(CapsuleCollider), typeof(Collision), typeof(ContactPoint),
            // The library's own code that a step, a query and a trigger's overlap test reach.
            typeof(World), typeof(Body), typeof(Fixture), typeof(ContactManager), typeof(Contact), typeof(ContactEdge),
            typeof(DynamicTreeBroadPhase), typeof(DynamicTreeBroadPhase<FixtureProxy>), typeof(DynamicTree<FixtureProxy>), typeof(AetherCollision), typeof(Distance),
            typeof(CircleShape), typeof(PolygonShape), typeof(EdgeShape), typeof(ChainShape), typeof(Shape), typeof(Manifold),
        ];
    }

    /// <summary>Starts the compiling once per process; later calls do nothing.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(_ => CompileAll(), null);
    }

    /// <summary>Compiles every method of the types and of the closures nested in them; the methods compiled and those that could not be.</summary>
    internal static (int Compiled, int Failed) CompileAll()
    {
        var counts = (Compiled: 0, Failed: 0);
        foreach (Type type in Types) Compile(type, ref counts);
        return counts;
    }

    private static void Compile(Type type, ref (int Compiled, int Failed) counts)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        Type[] arguments = type.IsGenericType ? type.GetGenericArguments() : [];
        foreach (MethodBase method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters && method.IsGenericMethodDefinition) continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle, arguments.Select(a => a.TypeHandle).ToArray());
                counts.Compiled++;
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException)
            {
                // A method the runtime cannot compile ahead is compiled when first reached, as without this.
                counts.Failed++;
            }
        }
        // The compiler's closure classes of a generic type are open generics of the same arguments.
        foreach (Type nested in type.GetNestedTypes(BindingFlags.NonPublic | BindingFlags.Public))
        {
            Type closed = nested.IsGenericTypeDefinition && arguments.Length == nested.GetGenericArguments().Length ? nested.MakeGenericType(arguments) : nested;
            if (!closed.ContainsGenericParameters) Compile(closed, ref counts);
        }
    }
}
