global using System.Numerics;
global using Ringfall.Engine.Core;
global using Ringfall.Engine.Diagnostics;
global using Ringfall.Engine.Graphics;
global using Ringfall.Engine.Hosting;
global using Ringfall.Engine.Scenes;
global using Ringfall.Engine.Timing;
