namespace Tallyfray.Game.Art.Menu;

/// <summary>The roster's tower: an object named "tower" with its picture and tap box; the menu adds its button behaviour.</summary>
public sealed record MenuTowerObject(GameObject Root, SpriteRenderer Renderer, BoxCollider Collider);
