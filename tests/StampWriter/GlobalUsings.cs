global using Engine;
global using Engine.Storage;
