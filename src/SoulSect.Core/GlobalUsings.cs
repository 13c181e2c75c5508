global using SoulSect.Engine;
