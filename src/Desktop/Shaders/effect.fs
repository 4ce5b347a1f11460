#version 330

in vec3 fragWorldPosition;
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;     // the material's tint
uniform int additive;
uniform vec3 fogColor;
uniform float fogStart;
uniform float fogEnd;
uniform vec3 cameraPosition;

out vec4 finalColor;

void main()
{
#if defined(TEXTURED)
    // Effect texture coordinates already run down from the image's top row.
    vec4 color = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
#elif defined(SOFT_DOT)
    // A round dot, whole at its centre and smoothstepped to nothing at its rim, so neighbours blend without hard circles.
    float t = clamp(1.0 - length(fragTexCoord * 2.0 - 1.0), 0.0, 1.0);
    vec4 color = vec4(1.0, 1.0, 1.0, t * t * (3.0 - 2.0 * t)) * fragColor * colDiffuse;
#else
    vec4 color = fragColor * colDiffuse;
#endif
    float distance = length(fragWorldPosition - cameraPosition);
    float fog = clamp((distance - fogStart) / max(fogEnd - fogStart, 0.0001), 0.0, 1.0);
    // Added light fades to nothing in fog; blended colour fades to the fog's.
    if (additive != 0)
        color.rgb *= 1.0 - fog;
    else
        color.rgb = mix(color.rgb, fogColor, fog);
    finalColor = color;
}
