global using System.Numerics;
global using Velmor.Host;
global using Xunit;
global using Color = Velmor.Host.Color;
global using Velmor.Tests;
global using System.Runtime.CompilerServices;
