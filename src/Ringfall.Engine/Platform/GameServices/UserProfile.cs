/*
 * Pairs a player's id with the shown name LoadUsers found.
 */
namespace Ringfall.Engine.Platform.GameServices;

public readonly record struct UserProfile(string Id, string UserName);
