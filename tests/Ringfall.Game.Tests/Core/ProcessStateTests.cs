using System.Collections;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.Loader;
using Ringfall.Engine.Hosting;
using Ringfall.Game.Core;
using Ringfall.Game.Scenes;
using Ringfall.Game.Tests.Scenes;

namespace Ringfall.Game.Tests.Core;

/// <summary>
/// A new host gives every public static of the game back what a fresh launch holds. The fresh values are
/// read from a second copy of the game loaded on its own, where nothing has run yet.
/// </summary>
public sealed class ProcessStateTests
{
    private const BindingFlags Statics = BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly;

    [Fact]
    public void A_new_host_puts_every_public_static_of_the_game_back_to_its_fresh_launch_value()
    {
        var fresh = FreshValues();
        using (var story = GameStory.Returning(new SavedProfile { Level = 4, Coins = 321, Gems = 9 }).Launched())
        {
            story.Frames(10).Opened(GameController.LevelSceneIndex);
            Assert.True(GameController.HasInstance, "a level should be running before the state is dirtied");
            DirtyEverything(typeof(GameController).Assembly);
        }

        // The abandoned world's managers were never destroyed; only the reset can let go of them.
        _ = new GameHost(HostParts.Headless(contentDirectory: TestContent.Directory));

        var after = ValuesOf(typeof(GameController).Assembly);
        Assert.Equal(fresh.Keys.Order(), after.Keys.Order());
        var wrong = fresh.Keys.Order().Where(k => fresh[k] != after[k]).Select(k => k + ": expected " + fresh[k] + ", found " + after[k]).ToList();
        Assert.True(wrong.Count == 0, "statics not back to their fresh values after a new host:\n" + string.Join("\n", wrong));
        Assert.Contains("SaveManager.COINS_AMOUNT", after.Keys);
        Assert.Contains("MonoSingleton<GameController>.HasInstance", after.Keys);
    }

    /// <summary>The game's statics in a copy of the game (and its engine) that nothing else in this process touched.</summary>
    private static Dictionary<string, string> FreshValues()
    {
        var context = new FreshGame(Path.GetDirectoryName(typeof(GameController).Assembly.Location)!);
        try
        {
            return ValuesOf(context.LoadFromAssemblyName(typeof(GameController).Assembly.GetName()));
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>
    /// Every public static that can change: fields that are not read-only, properties not backed by a
    /// read-only field, events (their handlers), and whether each manager class has a registered instance.
    /// </summary>
    private static Dictionary<string, string> ValuesOf(Assembly game)
    {
        var values = new Dictionary<string, string>();
        foreach (var type in GameTypes(game))
        {
            foreach (var field in type.GetFields(Statics).Where(f => !f.IsLiteral && !f.IsInitOnly))
            {
                values[type.Name + "." + field.Name] = Show(field.GetValue(null));
            }

            foreach (var property in type.GetProperties(Statics).Where(p => p.GetIndexParameters().Length == 0 && !IsConstant(p)))
            {
                values[type.Name + "." + property.Name] = Show(property.GetValue(null));
            }

            foreach (var handlers in type.GetEvents(Statics).Select(e => BackingField(type, e.Name)))
            {
                values[type.Name + "." + handlers.Name] = handlers.GetValue(null) is null ? "no handler" : "handlers";
            }

            if (SingletonBase(type) is { } singleton)
            {
                values["MonoSingleton<" + type.Name + ">.HasInstance"] = Show(singleton.GetProperty("HasInstance")!.GetValue(null));
            }
        }

        return values;
    }

    /// <summary>Gives every settable static of the game a value a fresh launch never holds.</summary>
    private static void DirtyEverything(Assembly game)
    {
        foreach (var type in GameTypes(game))
        {
            foreach (var field in type.GetFields(Statics).Where(f => !f.IsLiteral && !f.IsInitOnly))
            {
                field.SetValue(null, Other(field.FieldType, field.GetValue(null)));
            }

            foreach (var property in type.GetProperties(Statics).Where(p => p.GetSetMethod(nonPublic: true) is not null))
            {
                property.GetSetMethod(nonPublic: true)!.Invoke(null, new[] { Other(property.PropertyType, property.GetValue(null)) });
            }

            foreach (var handlers in type.GetEvents(Statics).Select(e => BackingField(type, e.Name)))
            {
                handlers.SetValue(null, DoNothing(handlers.FieldType));
            }
        }
    }

    /// <summary>The game's own types: not the compiler's caches of lambdas, which hold no state of the game.</summary>
    private static IEnumerable<Type> GameTypes(Assembly game) =>
        game.GetTypes().Where(t => !t.ContainsGenericParameters && !t.Name.StartsWith('<') && !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)));

    private static bool IsConstant(PropertyInfo property) =>
        property.DeclaringType!.GetField("<" + property.Name + ">k__BackingField", BindingFlags.NonPublic | BindingFlags.Static) is { IsInitOnly: true };

    private static FieldInfo BackingField(Type type, string name) =>
        type.GetField(name, BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly)
        ?? throw new InvalidOperationException(type.Name + "." + name + " is an event without a field; the test cannot see its handlers");

    private static Type? SingletonBase(Type type)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition().Name.StartsWith("MonoSingleton", StringComparison.Ordinal) && t.GetGenericArguments()[0] == type)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>A value unlike <paramref name="current"/> (the same value when the type cannot be made).</summary>
    private static object? Other(Type type, object? current)
    {
        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        return underlying switch
        {
            _ when underlying == typeof(bool) => !(bool)(current ?? false),
            _ when underlying == typeof(int) => (int)(current ?? 0) + 17,
            _ when underlying == typeof(float) => (float)(current ?? 0f) + 0.25f,
            _ when underlying == typeof(DateTime) => new DateTime(2031, 5, 6, 7, 8, 9, DateTimeKind.Utc),
            _ when underlying == typeof(string) => "changed",
            _ when underlying == typeof(List<int>) => new List<int> { 1, 2, 3 },
            _ when typeof(Delegate).IsAssignableFrom(underlying) => DoNothing(underlying),
            _ => current,
        };
    }

    /// <summary>A handler of any delegate type that does nothing (and returns the default of what it returns).</summary>
    private static Delegate DoNothing(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(delegateType, Expression.Default(invoke.ReturnType), parameters).Compile();
    }

    private static string Show(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        DateTime d => d.ToString("O", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        Delegate => "handlers",
        IEnumerable items => "[" + string.Join(", ", items.Cast<object?>().Select(Show)) + "]",
        _ => "a " + value.GetType().Name,
    };

    /// <summary>Loads the game and its engine again from the test's folder; everything else comes from the process.</summary>
    private sealed class FreshGame : AssemblyLoadContext
    {
        private readonly string _folder;

        public FreshGame(string folder)
            : base("fresh game", isCollectible: true)
        {
            _folder = folder;
        }

        protected override Assembly? Load(AssemblyName name) =>
            name.Name is "Ringfall.Game" or "Ringfall.Engine" ? LoadFromAssemblyPath(Path.Combine(_folder, name.Name + ".dll")) : null;
    }
}
