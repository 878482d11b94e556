global using System.Numerics;
global using App.Scenes;
global using Engine.Core;
global using Engine.Navigation;
global using Engine.Physics;
global using Engine.Platform;
global using Engine.Rendering;
global using Engine.UI;
