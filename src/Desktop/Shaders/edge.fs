#version 330

// Softens the stair-steps of the scene's edges. A pixel whose four neighbours hardly differ from it is left as it
// is. Otherwise the edge lies across the direction in which luma changes most; the pixel across it is the
// neighbour of the greater difference. A short walk along the edge, between the pixel's row and the one across, finds where
// the step ends on either side; near an end where the edge steps into this pixel's row, the pixel takes some of
// the colour across, most beside the step, none halfway along the run, so a staircase becomes a ramp. A pixel
// that stands out against both sides (a thin line, a spark) is left sharp, and so are its neighbours and the
// square corners of shapes.

uniform sampler2D texture0;  // the scene, filtered linearly so one lookup between two rows reads their mean
uniform vec2 texelSize;

out vec4 finalColor;

const vec3 LumaWeights = vec3(0.299, 0.587, 0.114);
// Below this contrast (absolute, or relative to the brightest neighbour) nothing is touched.
const float MinContrast = 0.0625;
const float RelativeContrast = 0.125;
// A neighbour pair both this far from the pixel, the same way, makes it a thin feature.
const float ThinShare = 0.5;
// The edge goes on while the mean across it stays within this share of its step.
const float EndShare = 0.25;
// Steps along the edge, one pixel at first, longer further out: each costs two lookups, and under a software
// renderer a block of pixels walks as far as its longest edge, so the walk stops eight pixels out.
const int SearchSteps = 5;
const float StepLength[SearchSteps] = float[SearchSteps](1.0, 1.0, 1.0, 2.0, 3.0);

float luma(vec3 color)
{
    return dot(color, LumaWeights);
}

float lumaAt(ivec2 pixel, ivec2 last)
{
    return luma(texelFetch(texture0, clamp(pixel, ivec2(0), last), 0).rgb);
}

void main()
{
    ivec2 pixel = ivec2(gl_FragCoord.xy);
    ivec2 last = textureSize(texture0, 0) - 1;
    vec3 centre = texelFetch(texture0, pixel, 0).rgb;
    vec3 north = texelFetch(texture0, min(pixel + ivec2(0, 1), last), 0).rgb;
    vec3 south = texelFetch(texture0, max(pixel - ivec2(0, 1), ivec2(0)), 0).rgb;
    vec3 east = texelFetch(texture0, min(pixel + ivec2(1, 0), last), 0).rgb;
    vec3 west = texelFetch(texture0, max(pixel - ivec2(1, 0), ivec2(0)), 0).rgb;
    float m = luma(centre);
    float n = luma(north);
    float s = luma(south);
    float e = luma(east);
    float w = luma(west);
    float high = max(max(max(n, s), max(e, w)), m);
    float low = min(min(min(n, s), min(e, w)), m);
    finalColor = vec4(centre, 1.0);
    if (high - low < max(MinContrast, high * RelativeContrast))
        return;

    float ne = lumaAt(pixel + ivec2(1, 1), last);
    float nw = lumaAt(pixel + ivec2(-1, 1), last);
    float se = lumaAt(pixel + ivec2(1, -1), last);
    float sw = lumaAt(pixel + ivec2(-1, -1), last);
    // How much luma changes going up and going across, the middle column and row counting twice.
    float vertical = abs(nw - w) + abs(w - sw) + 2.0 * (abs(n - m) + abs(m - s)) + abs(ne - e) + abs(e - se);
    float horizontal = abs(nw - n) + abs(n - ne) + 2.0 * (abs(w - m) + abs(m - e)) + abs(sw - s) + abs(s - se);
    bool runsAlongX = vertical >= horizontal;

    float before = runsAlongX ? s : w;
    float after = runsAlongX ? n : e;
    if ((before - m) * (after - m) > 0.0 && min(abs(before - m), abs(after - m)) > ThinShare * (high - low))
        return;
    bool acrossAfter = abs(after - m) >= abs(before - m);
    float across = acrossAfter ? after : before;
    vec3 acrossColor = runsAlongX ? (acrossAfter ? north : south) : (acrossAfter ? east : west);
    // Nor does a pixel beside a thin line take the line's colour, which would thicken it.
    ivec2 acrossStep = runsAlongX ? ivec2(0, acrossAfter ? 1 : -1) : ivec2(acrossAfter ? 1 : -1, 0);
    float beyond = lumaAt(pixel + 2 * acrossStep, last);
    if ((m - across) * (beyond - across) > 0.0 && abs(beyond - across) > ThinShare * abs(m - across))
        return;

    vec2 along = runsAlongX ? vec2(texelSize.x, 0.0) : vec2(0.0, texelSize.y);
    vec2 toAcross = (runsAlongX ? vec2(0.0, texelSize.y) : vec2(texelSize.x, 0.0)) * (acrossAfter ? 0.5 : -0.5);
    vec2 middle = (vec2(pixel) + 0.5) * texelSize + toAcross;
    float edgeMean = 0.5 * (m + across);
    float endContrast = EndShare * abs(across - m);

    float distanceBack = 0.0;
    float distanceOn = 0.0;
    float endBack = 0.0;
    float endOn = 0.0;
    bool doneBack = false;
    bool doneOn = false;
    for (int i = 0; i < SearchSteps; i++)
    {
        if (!doneBack)
        {
            distanceBack += StepLength[i];
            endBack = luma(texture(texture0, middle - along * distanceBack).rgb) - edgeMean;
            doneBack = abs(endBack) >= endContrast;
        }
        if (!doneOn)
        {
            distanceOn += StepLength[i];
            endOn = luma(texture(texture0, middle + along * distanceOn).rgb) - edgeMean;
            doneOn = abs(endOn) >= endContrast;
        }
        if (doneBack && doneOn)
            break;
    }

    // The step lies half a pixel short of the first lookup past the run.
    float toBack = distanceBack - 0.5;
    float toOn = distanceOn - 0.5;
    bool backNearer = toBack < toOn;
    float nearEnd = backNearer ? endBack : endOn;
    bool nearDone = backNearer ? doneBack : doneOn;
    // At an end where the edge steps into this row, the mean moves away from this pixel's side; and on a
    // staircase the row behind this one goes on in this pixel's colour there, where at a shape's corner it does not.
    ivec2 alongStep = runsAlongX ? ivec2(1, 0) : ivec2(0, 1);
    float behind = lumaAt(pixel + alongStep * int(backNearer ? -distanceBack : distanceOn) - acrossStep, last);
    bool stepsIn = nearDone && ((nearEnd < 0.0) != (m - edgeMean < 0.0)) && abs(behind - m) < abs(behind - across);
    float share = stepsIn ? max(0.5 - min(toBack, toOn) / (toBack + toOn), 0.0) : 0.0;
    finalColor = vec4(mix(centre, acrossColor, share), 1.0);
}
