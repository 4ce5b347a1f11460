global using System.Numerics;
global using Xunit;
// The host's Mesh and Material, beside the window library's of the same names.
global using HostMaterial = Velmor.Host.Material;
global using HostMesh = Velmor.Host.Mesh;
global using Velmor.Tests;
global using System.Runtime.CompilerServices;
