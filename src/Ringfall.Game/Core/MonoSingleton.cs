using System.Diagnostics.CodeAnalysis;

namespace Ringfall.Game.Core;

/// <summary>
/// The base of every manager: one instance per scene, reached through <see cref="Instance"/>. The first
/// component of a class registers itself when it wakes and runs <see cref="Init"/>; a second one in the
/// same scene removes its own object.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour
    where T : MonoSingleton<T>
{
    private static T? _instance;

    static MonoSingleton()
    {
        // Managers of an abandoned world are never destroyed; a new game forgets them so its own can register.
        ProcessState.Join(() => _instance = null);
    }

    /// <summary>
    /// The registered manager, for code that runs only in scenes that hold one. When there is none (or its
    /// object was destroyed with its scene) this logs "<c>T</c> is NULL" and returns null: a missing manager
    /// is a fault of the scene set-up. Code that may run without one asks <see cref="TryGetInstance"/>.
    /// </summary>
    public static T Instance
    {
        get
        {
            if (!HasInstance)
            {
                Debug.LogError(typeof(T).Name + " is NULL");
                return null!;
            }

            return _instance!;
        }
    }

    /// <summary>True while a live instance is registered; asks without logging.</summary>
    public static bool HasInstance => _instance is not null && !_instance.IsDestroyed;

    /// <summary>The registered manager when there is a live one; asks without logging.</summary>
    public static bool TryGetInstance([NotNullWhen(true)] out T? instance)
    {
        instance = HasInstance ? _instance : null;
        return instance is not null;
    }

    protected sealed override void Awake()
    {
        if (HasInstance)
        {
            Debug.LogError(typeof(T).Name + " is double instancies!");
            World.Destroy(GameObject);
            return;
        }

        _instance = (T)this;
        Init();
    }

    /// <summary>The manager's own set-up, run once when it registers.</summary>
    public virtual void Init()
    {
    }
}
