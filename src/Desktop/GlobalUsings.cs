global using System.Numerics;
// Both libraries name a Mesh, a Material, a Texture and a Color: the host's go by these names here.
global using HostColor = Velmor.Host.Color;
global using HostMaterial = Velmor.Host.Material;
global using HostMesh = Velmor.Host.Mesh;
global using HostTexture = Velmor.Host.Texture;
