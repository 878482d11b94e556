global using System.Numerics;
global using Engine.Core;
global using Engine.Input;
global using Engine.Platform;
global using Engine.Rendering;
global using Engine.Scenes;
