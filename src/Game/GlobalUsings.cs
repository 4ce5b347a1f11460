global using System.Numerics;
global using Velmor.Host;
global using Color = Velmor.Host.Color;
