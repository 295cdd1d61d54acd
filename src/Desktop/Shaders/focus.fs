#version 330
// Focus: sharp in the middle, blurring and darkening towards the edges like a shallow lens.
// p0: sharp radius (0 = 0.18 of the height), p1: most blur in texels (0 = 10).
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec2 texelSize;
uniform float p0;
uniform float p1;
out vec4 finalColor;

void main()
{
    float sharp = p0 > 0.0 ? p0 : 0.18;
    float most = p1 > 0.0 ? p1 : 10.0;
    float aspect = texelSize.y / texelSize.x;
    float d = length((fragTexCoord - 0.5) * vec2(aspect, 1.0));
    float amount = smoothstep(sharp, sharp + 0.45, d);
    vec4 c = texture(texture0, fragTexCoord);

    // The sharp middle needs no blur at all.
    if (amount <= 0.0)
    {
        finalColor = c * fragColor * colDiffuse;
        return;
    }

    // Two rings of eight taps, the outer one turned half a step against the inner.
    const vec2 dirs[8] = vec2[8](vec2(1.0, 0.0), vec2(0.7071, 0.7071), vec2(0.0, 1.0), vec2(-0.7071, 0.7071),
                                 vec2(-1.0, 0.0), vec2(-0.7071, -0.7071), vec2(0.0, -1.0), vec2(0.7071, -0.7071));
    const mat2 halfStep = mat2(0.9239, 0.3827, -0.3827, 0.9239);
    vec4 sum = c * 0.2;
    float weight = 0.2;
    for (int ring = 1; ring <= 2; ring++)
    {
        float r = most * amount * float(ring) * 0.5;
        for (int k = 0; k < 8; k++)
        {
            vec2 dir = ring == 1 ? dirs[k] : halfStep * dirs[k];
            sum += texture(texture0, fragTexCoord + dir * r * texelSize) * 0.1;
            weight += 0.1;
        }
    }

    vec4 blurred = sum / weight;
    vec3 col = mix(c.rgb, blurred.rgb, amount) * (1.0 - 0.35 * amount);
    finalColor = vec4(col, c.a) * fragColor * colDiffuse;
}
