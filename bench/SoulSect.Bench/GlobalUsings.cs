global using Vector2 = System.Numerics.Vector2;
global using SoulSect;
