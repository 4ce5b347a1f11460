#version 330

in vec3 fragWorldPosition;
in vec3 fragNormal;
in vec2 fragTexCoord;
in vec4 fragBaseColor;  // the material's, or each copy's own when many are drawn at once

uniform sampler2D texture0;
uniform int transparent;

uniform vec3 sunDirection;   // the way the light travels
uniform vec3 sunColor;       // colour times intensity; black without a sun
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform vec3 fogColor;
uniform float fogStart;
uniform float fogEnd;
uniform vec3 cameraPosition;

uniform int shadowsEnabled;
uniform sampler2DShadow shadowMap;  // compares and filters: one lookup tests four texels
uniform mat4 lightViewProjection;
uniform float shadowMapSize;
uniform float shadowNormalOffset;  // world units, about one shadow texel
uniform float shadowDepthBias;

out vec4 finalColor;

// A little light past the terminator keeps low-poly shapes from going flat black on their far side.
const float Wrap = 0.25;

// 3x3 taps each bilinearly filtered, a 4x4 tent: along each axis its weights (1 - f, 1, 1, f) pair up into
// two filtered lookups placed so each pair's split matches, so the whole tent costs four lookups.
float sunVisibility(vec3 normal, float facing)
{
    vec3 offsetPosition = fragWorldPosition + normal * shadowNormalOffset * (1.0 - 0.5 * facing);
    vec4 clip = lightViewProjection * vec4(offsetPosition, 1.0);
    vec3 p = clip.xyz / clip.w * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
        return 1.0;

    vec2 texelPosition = p.xy * shadowMapSize - 0.5;
    vec2 cell = floor(texelPosition);
    vec2 f = texelPosition - cell;
    vec2 lowWeight = 2.0 - f;
    vec2 highWeight = 1.0 + f;
    vec2 low = (cell - 0.5 + 1.0 / lowWeight) / shadowMapSize;
    vec2 high = (cell + 1.5 + f / highWeight) / shadowMapSize;
    float depth = p.z - shadowDepthBias;
    float lit = lowWeight.x * lowWeight.y * texture(shadowMap, vec3(low.x, low.y, depth))
        + highWeight.x * lowWeight.y * texture(shadowMap, vec3(high.x, low.y, depth))
        + lowWeight.x * highWeight.y * texture(shadowMap, vec3(low.x, high.y, depth))
        + highWeight.x * highWeight.y * texture(shadowMap, vec3(high.x, high.y, depth));
    lit /= 9.0;

    // Fade out towards the map's edge so its end is not a visible line on the ground.
    vec2 edge = min(p.xy, 1.0 - p.xy);
    float fade = clamp(min(edge.x, edge.y) * 20.0, 0.0, 1.0);
    return mix(1.0, lit, fade);
}

void main()
{
    vec4 color = fragBaseColor;
#ifdef TEXTURED
    // Texture rows start at the top, texture coordinates at the bottom.
    color *= texture(texture0, vec2(fragTexCoord.x, 1.0 - fragTexCoord.y));
#endif

#ifndef UNLIT
    {
        vec3 normal = normalize(fragNormal);
        vec3 toSun = -sunDirection;
        float facing = dot(normal, toSun);
        float diffuse = max((facing + Wrap) / (1.0 + Wrap), 0.0);
        float visibility = (shadowsEnabled != 0 && diffuse > 0.0) ? sunVisibility(normal, max(facing, 0.0)) : 1.0;
        vec3 ambient = mix(ambientGround, ambientSky, normal.y * 0.5 + 0.5);
        color.rgb *= ambient + sunColor * diffuse * visibility;
    }
#endif

    float distance = length(fragWorldPosition - cameraPosition);
    float fog = clamp((distance - fogStart) / max(fogEnd - fogStart, 0.0001), 0.0, 1.0);
    color.rgb = mix(color.rgb, fogColor, fog);

    finalColor = vec4(color.rgb, transparent != 0 ? color.a : 1.0);
}
