global using SoulSect.Engine;
global using Vector2 = System.Numerics.Vector2;
