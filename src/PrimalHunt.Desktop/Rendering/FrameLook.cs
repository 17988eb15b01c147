using System.Numerics;
using PrimalHunt.Engine;

namespace PrimalHunt.Desktop.Rendering;

/// <summary>What every lit draw of one layer shares: the environment, the eye, the screen and the sun's shadow.</summary>
internal readonly record struct FrameLook(RenderEnvironment Env, Vector3 Eye, int Width, int Height, ShadowSample Shadow);

/// <summary>How the lit shader reads the sun's shadow map this frame (none when <see cref="On"/> is false).</summary>
internal readonly record struct ShadowSample(bool On, Matrix4x4 WorldToMap, uint DepthTexture, float Texel, float Bias, float Offset, float Strength, bool HardwareCompare);
