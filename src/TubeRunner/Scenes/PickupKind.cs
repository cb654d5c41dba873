namespace Velocet.Scenes;

/// <summary>The three pickups: points, a shield and slow motion.</summary>
public enum PickupKind { Score, Shield, Slowmotion }
